using Skyvolt.Engine;

namespace Skyvolt.Game.Services;

/// <summary>Whether the system reports a working network connection, refreshed every frame for the shop.</summary>
public sealed class CheckInternet : Behaviour
{
    public static CheckInternet? instance => GameRuntime.Current.Instances.Get<CheckInternet>();

    public bool Net;

    protected override void Awake() => Runtime.Instances.Claim(this);

    // The platform caches the system's answer for a moment, so reading it every frame is cheap.
    protected override void Update() => Net = Runtime.Platform.IsNetworkReachable;
}
