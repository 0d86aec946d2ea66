using System.Collections;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// One push of a tank shell as a reusable routine: it draws its wait (nothing or one second) when it
/// starts, and after the wait the shell pushes and starts the next push. Written by hand so that a
/// shell pushing every second makes no iterator per push.
/// </summary>
internal sealed class ShellPush : IEnumerator<object?>
{
    private readonly bullettank _shell;
    private Stage _stage = Stage.Ended;

    public ShellPush(bullettank shell) => _shell = shell;

    private enum Stage
    {
        DrawWait,
        Push,
        Ended,
    }

    public object? Current { get; private set; }

    object? IEnumerator.Current => Current;

    /// <summary>Ready to run again from the start; the routine it ran in before must have ended.</summary>
    public ShellPush Rewound()
    {
        _stage = Stage.DrawWait;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_stage)
        {
            case Stage.DrawWait:
                Current = _shell.DrawWait();
                _stage = Stage.Push;
                return true;
            case Stage.Push:
                // Ended before the push, since the push starts the next routine at once.
                _stage = Stage.Ended;
                Current = null;
                _shell.Push();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => Rewound();

    public void Dispose() => _stage = Stage.Ended;
}
