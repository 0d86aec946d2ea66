namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// A level layout that cannot be loaded. The message names the file and, where it applies, the
/// object (its index and template) and the field, so a level designer finds the mistake at once.
/// </summary>
public sealed class LevelLayoutException : Exception
{
    public LevelLayoutException(string file, string problem, int? objectIndex = null, string? template = null,
        string? field = null, Exception? inner = null)
        : base(Describe(file, problem, objectIndex, template, field), inner)
    {
        File = file;
        Problem = problem;
        ObjectIndex = objectIndex;
        Template = template;
        Field = field;
    }

    public string File { get; }
    public string Problem { get; }
    public int? ObjectIndex { get; }
    public string? Template { get; }
    public string? Field { get; }

    private static string Describe(string file, string problem, int? index, string? template, string? field)
    {
        string where = file;
        if (index is int i) where += template != null ? $", object {i} (\"{template}\")" : $", object {i}";
        if (field != null) where += $", field \"{field}\"";
        return $"{where}: {problem}";
    }
}
