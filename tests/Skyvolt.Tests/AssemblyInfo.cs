namespace Skyvolt.Tests;
