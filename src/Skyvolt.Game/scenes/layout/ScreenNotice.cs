using Skyvolt.Engine;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>A message on screen that removes itself after a while of real time, so a paused game still clears it.</summary>
public sealed class ScreenNotice : Behaviour
{
    public float Seconds = 6f;

    private float _age;

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        if (_age >= Seconds) Destroy(GameObject);
    }
}
