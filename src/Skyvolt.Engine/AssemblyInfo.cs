namespace Skyvolt.Engine;
