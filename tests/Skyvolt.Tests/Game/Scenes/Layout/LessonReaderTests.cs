/*
 * Checks how the "lessons" list of a level becomes TutorialLesson values, and how a mistake in it
 * becomes a LevelLayoutException. Read wraps the list under test in a level that is otherwise
 * valid, so a failure comes from the lessons. The last test turns to the level files on disk and
 * measures their hints.
 */
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Scenes.Layout;

/// <summary>A level's "lessons" list: what it reads, and every mistake named by lesson and key.</summary>
public sealed class LessonReaderTests
{
    /// <summary>
    /// Only a label here: the JSON is passed as text, and this name comes back in the exception's
    /// File and Message.
    /// </summary>
    private const string File = "assets/levels/1.json";

    /// <summary>
    /// With $$ the hole is written {{lessons}}, and single braces stay plain JSON.
    /// </summary>
    private static LevelLayout Read(string lessons) =>
        LevelLayoutReader.Read(File, $$"""{ "objects": [ { "template": "finish", "x": 90, "y": -3.3 } ], "lessons": {{lessons}} }""");

    [Fact]
    public void Reads_each_lesson_with_its_hint_action_and_amount()
    {
        LevelLayout layout = Read("""
            [ { "hint": "Press POWER", "do": "power" },
              { "hint": "Climb", "do": "climb", "height": 250 },
              { "hint": "Hover", "do": "hold" },
              { "hint": "Fly", "do": "fly", "distance": 1200 },
              { "hint": "Fire", "do": "fire" },
              { "hint": "Bomb", "do": "bomb" },
              { "hint": "Aim", "do": "aim" } ]
            """);
        // Relies on TutorialLesson comparing by value. The amount is the height of a climb or the
        // distance of a flight, and stays at its default for the other actions.
        Assert.Equal(
            [
                new TutorialLesson("Press POWER", LessonAction.Power),
                new TutorialLesson("Climb", LessonAction.Climb, 250f),
                new TutorialLesson("Hover", LessonAction.Hold),
                new TutorialLesson("Fly", LessonAction.Fly, 1200f),
                new TutorialLesson("Fire", LessonAction.Fire),
                new TutorialLesson("Bomb", LessonAction.Bomb),
                new TutorialLesson("Aim", LessonAction.Aim),
            ],
            layout.Lessons);
    }

    [Fact]
    public void A_level_without_lessons_has_none() =>
        Assert.Empty(LevelLayoutReader.Read(File, """{ "objects": [ { "template": "finish", "x": 90, "y": -3.3 } ] }""").Lessons);

    /// <summary>
    /// Each row is the lessons text, the field path and the problem. Positions count from 0, so a
    /// second lesson without "do" is lessons[1].do. A hint of blanks counts as missing, and an
    /// amount on the wrong action is refused, not ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "do": "power" }""", "lessons", "expected a list of lessons")]
    [InlineData("""[ 3 ]""", "lessons[0]", "expected a lesson object")]
    [InlineData("""[ { "do": "power" } ]""", "lessons[0].hint", "a lesson needs a hint to show")]
    [InlineData("""[ { "hint": "  ", "do": "power" } ]""", "lessons[0].hint", "a lesson needs a hint to show")]
    [InlineData("""[ { "hint": 5, "do": "power" } ]""", "lessons[0].hint", "expected a text, found the number 5")]
    [InlineData("""[ { "hint": "a", "do": "power" }, { "hint": "b" } ]""", "lessons[1].do", "a lesson needs an action to wait for")]
    [InlineData("""[ { "hint": "a", "do": "loop" } ]""", "lessons[0].do", "\"loop\" is not a lesson action; use \"power\", \"climb\", \"hold\", \"fly\", \"fire\", \"bomb\" or \"aim\"")]
    [InlineData("""[ { "hint": "a", "do": "climb" } ]""", "lessons[0].height", "a climb needs the height to reach")]
    [InlineData("""[ { "hint": "a", "do": "fly" } ]""", "lessons[0].distance", "a flight needs the distance to cover")]
    [InlineData("""[ { "hint": "a", "do": "fire", "height": 3 } ]""", "lessons[0].height", "only a climb has a height")]
    [InlineData("""[ { "hint": "a", "do": "climb", "height": 3, "distance": 3 } ]""", "lessons[0].distance", "only a flight has a distance")]
    [InlineData("""[ { "hint": "a", "do": "climb", "height": "high" } ]""", "lessons[0].height", "expected a number, found the text \"high\"")]
    [InlineData("""[ { "hint": "a", "do": "fly", "distance": 0 } ]""", "lessons[0].distance", "must be more than 0, found the number 0")]
    [InlineData("""[ { "hint": "a", "do": "fire", "wait": 2 } ]""", "lessons[0].wait", "unknown key of a lesson; use \"hint\", \"do\", \"height\" or \"distance\"")]
    public void A_mistake_names_the_lesson_and_the_key(string lessons, string field, string problem)
    {
        var e = Assert.Throws<LevelLayoutException>(() => Read(lessons));
        Assert.Equal((File, field, problem), (e.File, e.Field, e.Problem));
        // The message is put together from the same three parts, so a change to its format shows
        // here for each row.
        Assert.Equal($"{File}, field \"{field}\": {problem}", e.Message);
    }

    [Fact]
    public void Every_shipped_lesson_fits_the_strip()
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "assets", "levels");
        // Each file's name must parse as a level number, so a *.json file with any other name in
        // this folder fails the test.
        foreach (string file in Directory.GetFiles(dir, "*.json"))
        {
            // Wrapped at LineLength, a hint must take one to three lines; a wrap that yields none
            // fails too.
            foreach (TutorialLesson lesson in LevelFiles.Load(dir, int.Parse(Path.GetFileNameWithoutExtension(file))).Lessons)
                Assert.InRange(LevelHint.Wrap(lesson.Hint, LevelHint.LineLength).Count, 1, 3);
        }
    }
}
