using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Flow;

/// <summary>Shows the level's number on its screen: the build index less one.</summary>
public sealed class levelnumber : Behaviour
{
    public Text? text;
    public int sceneIndex;

    protected override void Start()
    {
        text = GetComponent<Text>();
        sceneIndex = Runtime.Scenes.ActiveBuildIndex - 1;
    }

    protected override void Update()
    {
        text?.SetNumber(sceneIndex);
    }
}
