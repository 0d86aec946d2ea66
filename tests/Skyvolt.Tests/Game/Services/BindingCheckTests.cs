/*
 * Checks that stored control bindings that make no sense are reported and ignored without harm to
 * their neighbours. Two tests write a preferences.json into a temporary folder, start a runtime on
 * it and look at the runtime's warnings and the resulting bindings. The other two skip the file
 * and ask BindingCheck.Problems directly about in-memory preferences.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Services;
using Skyvolt.Tests.Engine.Services;

namespace Skyvolt.Tests.Game.Services;

public sealed class BindingCheckTests
{
    [Theory]
    [InlineData("keys", "Fire", "Nonsense", "\"Nonsense\" of Fire", "uses SPACE")]
    [InlineData("keys", "Fire", "Escape", "\"Escape\" of Fire", "uses SPACE")]
    [InlineData("gamepad", "Bomb", "Q", "\"Q\" of Bomb", "uses B")]
    [InlineData("gamepad", "Bomb", "None", "\"None\" of Bomb", "uses B")]
    [InlineData("sticks", "Down", "Sideways", "\"Sideways\" of Down", "uses L STICK DOWN")]
    [InlineData("sticks", "Down", "", "\"\" of Down", "uses L STICK DOWN")]
    [InlineData("sticks", "Fire", "LeftTrigger", "\"Fire\"", "no such action")]
    [InlineData("keys", "Jump", "J", "\"Jump\"", "no such action")]
    public void A_damaged_entry_warns_once_and_its_action_keeps_the_default_while_the_others_keep_theirs(
        string table, string action, string stored, string names, string outcome)
    {
        using var folder = new TempFolder();
        // Beside the damaged entry sits a good one, which must survive it.
        var tables = new Dictionary<string, Dictionary<string, string>> { ["keys"] = new() { ["Bomb"] = "N" } };
        // The "keys" rows add the damaged entry to the table that already holds Bomb = N; the
        // "gamepad" and "sticks" rows get a second table beside it.
        if (!tables.ContainsKey(table)) tables[table] = new();
        tables[table][action] = stored;
        File.WriteAllText(folder.File("preferences.json"), System.Text.Json.JsonSerializer.Serialize(tables));

        var rt = new GameRuntime(new RuntimeOptions { DataDirectory = folder.Path });
        GameScenes.Register(rt, FixtureLevels.Folder);
        InputBindings bindings = InputBindings.Of(rt);

        // Exactly one warning may carry this prefix; warnings with another prefix do not count
        // here.
        string warning = Assert.Single(rt.Warnings, w => w.StartsWith("Preferences: ", StringComparison.Ordinal));
        Assert.Contains(names, warning);
        Assert.Contains(outcome, warning);
        // These three defaults hold in each row, because the action was either stored damaged or
        // not stored at all in that table. A stick entry for Fire, for example, must not touch the
        // key of Fire.
        Assert.Equal(InputBindings.DefaultKey("Fire"), bindings.KeyFor("Fire"));
        Assert.Equal(InputBindings.DefaultPad("Bomb"), bindings.PadFor("Bomb"));
        Assert.Equal(InputBindings.DefaultStick("Down"), bindings.StickFor("Down"));
        Assert.Equal(Key.N, bindings.KeyFor("Bomb"));
        // The entry stays in the file for the player to mend; nothing is thrown away.
        Assert.Contains(stored, File.ReadAllText(folder.File("preferences.json")));
    }

    [Fact]
    public void Good_entries_raise_no_warning()
    {
        var prefs = global::Skyvolt.Engine.Services.Preferences.InMemory();
        // The bindings write through to the same prefs that Problems reads below, so a valid
        // choice from each table is checked, including a trigger used as a stick direction.
        var bindings = new InputBindings(prefs);
        bindings.BindKey("Fire", Key.F);
        bindings.BindPad("Bomb", GamepadButton.LB);
        bindings.BindStick("Up", StickDirection.RightTrigger);

        Assert.Empty(BindingCheck.Problems(prefs));
    }

    [Fact]
    public void Many_unknown_entries_give_one_counted_warning()
    {
        using var folder = new TempFolder();
        var keys = new Dictionary<string, string> { ["Bomb"] = "N" };
        // Names Action0 to Action119999, none of them a known action; the good Bomb entry is left
        // out of the expected count of 120,000.
        for (int i = 0; i < 120_000; i++) keys["Action" + i] = "K";
        File.WriteAllText(folder.File("preferences.json"), System.Text.Json.JsonSerializer.Serialize(new { keys }));

        var rt = new GameRuntime(new RuntimeOptions { DataDirectory = folder.Path });
        GameScenes.Register(rt, FixtureLevels.Folder);
        InputBindings bindings = InputBindings.Of(rt);

        // There is no filter this time: the runtime may hold no other warning, so the flood must
        // shrink to one line.
        string warning = Assert.Single(rt.Warnings);
        Assert.StartsWith("Preferences: 120,000 unknown entries ignored", warning);
        Assert.Equal(Key.N, bindings.KeyFor("Bomb"));
    }

    [Fact]
    public void A_few_damaged_entries_are_each_named()
    {
        var prefs = global::Skyvolt.Engine.Services.Preferences.InMemory();
        // The setters store names unchecked. Jump and Dance are no actions and Nonsense is no key,
        // so three faults across two tables give three separate problems.
        prefs.SetKeyBinding("Jump", "J");
        prefs.SetKeyBinding("Fire", "Nonsense");
        prefs.SetPadBinding("Dance", "A");

        Assert.Equal(3, BindingCheck.Problems(prefs).Count);
    }
}
