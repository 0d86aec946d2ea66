namespace Skyvolt.Game;
