/*
 * Runs the whole program in process with --level-file and judges it as a shell would, by exit
 * status, output and files left behind. Each test has a temporary folder holding both the level
 * file and the data folder, and two writers stand in for the console. Dispose removes the folder
 * after each test.
 */
using Skyvolt.Desktop;
using Skyvolt.Tests.Engine.Services;

namespace Skyvolt.Tests.Desktop.Hosting;

/// <summary>--level-file plays a level file (headless here) and keeps it among the custom levels; a bad file is a named error with exit status 2.</summary>
public sealed class LevelFileRunTests : IDisposable
{
    /// <summary>
    /// The kept copy is compared with this text character by character, so the level must be stored
    /// verbatim and not written anew from the parsed layout.
    /// </summary>
    private const string Good = """{ "name": "Cli", "groundLength": 60, "objects": [ { "template": "followplayer", "x": -6.1, "y": 0 }, { "template": "finish", "x": 50, "y": -3.3 } ] }""";

    private readonly TempFolder _folder = new();
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The tests never create this folder themselves, so whatever is found in it was put there by
    /// the program.
    /// </summary>
    private string Data => _folder.File("data");

    private string Write(string name, string text)
    {
        string path = _folder.File(name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_good_file_plays_headless_and_is_kept_among_the_custom_levels()
    {
        string path = Write("Cli Level.json", Good);

        int code = Program.Run(["--headless", "--steps", "10", "--data-dir", Data, "--level-file", path], _out, _err);

        Assert.Equal(Program.ExitOk, code);
        Assert.StartsWith("scene=CustomLevel steps=10 ", _out.ToString());
        // The copy keeps the file's own name, "Cli Level.json", not the "Cli" of its name field.
        Assert.Equal(Good, File.ReadAllText(Path.Combine(Data, "levels", "Cli Level.json")));
        Assert.Equal(Good, File.ReadAllText(path));
    }

    /// <summary>
    /// Each row fails differently: broken syntax, a top-level value out of range, a bad field
    /// inside an object, and an empty object list. Objects are counted from 0 in the message, and
    /// 1e30 is legal JSON that only the limit of 3600 rejects.
    /// </summary>
    [Theory]
    [InlineData("{ \"objects\": [ ", "Bad.json: not valid JSON")]
    [InlineData("""{ "fuel": 1e30, "objects": [ { "template": "finish", "x": 50, "y": -3.3 } ] }""", "Bad.json, field \"fuel\": must be at most 3600, found the number 1E+30")]
    [InlineData("""{ "objects": [ { "template": "tank", "x": 20, "y": -3, "fields": { "hearth": -4 } } ] }""", "Bad.json, object 0 (\"tank\"), field \"hearth\": must be at least 1, found the number -4")]
    [InlineData("""{ "objects": [] }""", "Bad.json, field \"objects\": a level needs at least one object")]
    public void A_bad_file_prints_the_readers_error_exits_2_and_keeps_nothing(string text, string expected)
    {
        string path = Write("Bad.json", text);

        int code = Program.Run(["--headless", "--steps", "10", "--data-dir", Data, "--level-file", path], _out, _err);

        Assert.Equal(Program.ExitUsage, code);
        Assert.Contains($"Skyvolt: cannot play {path}: {expected}", _err.ToString());
        Assert.Equal("", _out.ToString());
        // Not even the levels folder may exist, so a bad file has to be refused before anything is
        // stored.
        Assert.False(Directory.Exists(Path.Combine(Data, "levels")));
    }

    [Fact]
    public void A_missing_file_or_a_folder_is_a_named_error_with_exit_2()
    {
        string missing = _folder.File("nothing.json");
        Assert.Equal(Program.ExitUsage, Program.Run(["--headless", "--data-dir", Data, "--level-file", missing], _out, _err));
        // Both runs write to the same _err, so each check looks for its own file name.
        Assert.Contains("nothing.json: there is no such file", _err.ToString());

        Directory.CreateDirectory(_folder.File("dir.json"));
        Assert.Equal(Program.ExitUsage, Program.Run(["--headless", "--data-dir", Data, "--level-file", _folder.File("dir.json")], _out, _err));
        Assert.Contains("dir.json: cannot be read (it is a folder, not a regular file)", _err.ToString());
    }
}
