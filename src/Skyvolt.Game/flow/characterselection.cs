using Skyvolt.Engine;

namespace Skyvolt.Game.Flow;

/// <summary>
/// The index of the aircraft template the play scenes spawn. It lives for the whole run, in the
/// runtime's class data rather than a real static, so two runtimes never share it.
/// </summary>
public sealed class characterselection : Behaviour
{
    public static int PlayerNum
    {
        get => GameRuntime.Current.Statics.Get<Data>().PlayerNum;
        set => GameRuntime.Current.Statics.Get<Data>().PlayerNum = value;
    }

    /// <summary>The run-wide value behind <see cref="PlayerNum"/>; 0 when the program starts.</summary>
    public sealed class Data
    {
        public int PlayerNum;
    }
}
