using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Game.Weapons;

namespace Skyvolt.Game.Flow;

/// <summary>
/// Walks a tutorial level's lessons: the hint strip shows the current lesson until the player
/// has done what it asks, then the next. Everything is read from the game's own state (the power
/// switch, the hold switch, the ALT and DIST readouts, the ammunition counts, the target
/// markers), so a lesson ends however the player did it: pad, keys or gamepad.
/// <para>
/// A lesson about a state (power on, a height, the hold on, a target picked) is met at once when
/// the state already holds; a lesson about a deed (a flight, a rocket, a bomb) wants it done while
/// its hint shows, so doing things ahead of their lesson never skips a hint unread.
/// </para>
/// After the last lesson the strip shows the level's own hint, if any, and fades as usual.
/// </summary>
public sealed class TutorialSteps : Behaviour
{
    public IReadOnlyList<TutorialLesson> Lessons = [];

    /// <summary>The text shown once every lesson is done; empty closes the strip.</summary>
    public string Closing = "";

    private int _current;
    private float _distanceAtStart;
    private int _rocketsAtStart, _bombsAtStart;

    /// <summary>The lesson on the strip now; equal to the number of lessons once all are done.</summary>
    public int Current => _current;

    public bool Done => _current >= Lessons.Count;

    // The target buttons are made with the level; a picked one still counts while its target lives.
    private List<GameObject> _targetButtons = [];

    protected override void Start()
    {
        _targetButtons = [.. FindAllWithTag(Tags.TouchToActiveEnemy)];
        Begin();
    }

    protected override void FixedUpdate()
    {
        if (Done || !Met(Lessons[_current])) return;
        _current++;
        if (Done) Close();
        else
        {
            LevelHint.Show(GameObject, Lessons[_current].Hint);
            Begin();
        }
    }

    // What a deed is counted from: the readout and the counts as the lesson's hint appears.
    private void Begin()
    {
        _distanceAtStart = HighDomestic.instance?.LeText ?? 0f;
        GamePlayControler? c = GamePlayControler.instance;
        _rocketsAtStart = c?.Totfire ?? 0;
        _bombsAtStart = c?.TotBomb ?? 0;
    }

    private bool Met(TutorialLesson lesson)
    {
        GamePlayControler? c = GamePlayControler.instance;
        HighDomestic? readouts = HighDomestic.instance;
        return lesson.Action switch
        {
            LessonAction.Power => powerbutton.instance is { active: true },
            LessonAction.Climb => readouts != null && readouts.Hitext >= lesson.Amount,
            LessonAction.Hold => HoldHigh.instance is { Holdd: true },
            LessonAction.Fly => readouts != null && readouts.LeText - _distanceAtStart >= lesson.Amount,
            LessonAction.Fire => c != null && c.Totfire < _rocketsAtStart,
            LessonAction.Bomb => c != null && c.TotBomb < _bombsAtStart,
            // A player who destroyed every target first has nothing left to pick: the lesson is moot.
            LessonAction.Aim => TargetPicked() || !TargetLeft(),
            _ => false,
        };
    }

    private bool TargetPicked()
    {
        foreach (GameObject button in _targetButtons)
        {
            if (button.IsLive && button.GetComponent<ButtonExportTarget>() is { Active: true }) return true;
        }
        return false;
    }

    private bool TargetLeft()
    {
        foreach (GameObject button in _targetButtons)
        {
            if (button.IsLive) return true;
        }
        return false;
    }

    private void Close()
    {
        if (string.IsNullOrWhiteSpace(Closing))
        {
            Destroy(GameObject);
            return;
        }
        LevelHint.Show(GameObject, Closing);
        GameObject.AddComponent<ScreenNotice>().Seconds = 9f;
    }
}
