using Skyvolt.Engine;

namespace Skyvolt.Tests.Game.Scenes.Layout;

/// <summary>A behaviour with one tuning value of every kind a layout can set, and one it cannot.</summary>
public sealed class LayoutFixtureBehaviour : Behaviour
{
    public enum Mood { Calm, Angry }

    public int count = 1;
    public float speed = 1f;
    public bool armed;
    public string label = "";
    public Mood mood;
    public float Range { get; set; }
    public GameObject? target;
}
