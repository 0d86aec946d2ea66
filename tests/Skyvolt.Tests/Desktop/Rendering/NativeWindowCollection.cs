namespace Skyvolt.Tests.Desktop.Rendering;

/// <summary>Tests that open the drawing library's one window in this process; they run one at a time, apart from all others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeWindowCollection
{
    public const string Name = "Native window";
}
