using Skyvolt.Engine;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Game.Flow;

/// <summary>
/// The aircraft models of the selection scene, one shown at a time: the children of this object,
/// in their order. Leafing changes nothing stored; confirming stores the choice.
/// </summary>
public sealed class playerList : Behaviour
{
    public const string PlayerSelectedKey = "PlayerSelected";

    public int selectionIndex;
    public List<GameObject> models = new();

    protected override void Start()
    {
        selectionIndex = Runtime.Settings.GetInt(PlayerSelectedKey);
        models = new List<GameObject>();
        foreach (Transform child in Transform.Children)
        {
            models.Add(child.GameObject);
            child.GameObject.SetActive(false);
        }
        if (models.Count == 0) return;
        // A stored index from a build with more aircraft shows the first model instead of nothing.
        if (selectionIndex < 0 || selectionIndex >= models.Count) selectionIndex = 0;
        models[selectionIndex].SetActive(true);
    }

    public void ToggleLeft()
    {
        if (models.Count == 0) return;
        models[selectionIndex].SetActive(false);
        selectionIndex--;
        if (selectionIndex < 0) selectionIndex = models.Count - 1;
        models[selectionIndex].SetActive(true);
    }

    public void ToggleRight()
    {
        if (models.Count == 0) return;
        models[selectionIndex].SetActive(false);
        selectionIndex++;
        if (selectionIndex == models.Count) selectionIndex = 0;
        models[selectionIndex].SetActive(true);
    }

    public void Select(int index)
    {
        if (index < 0 || index == selectionIndex || index >= models.Count) return;
        models[selectionIndex].SetActive(false);
        selectionIndex = index;
        models[selectionIndex].SetActive(true);
    }

    /// <summary>Stores the choice, makes it the aircraft of this run, and goes to the level menu.</summary>
    public void Buybutton()
    {
        Runtime.Settings.SetInt(PlayerSelectedKey, selectionIndex);
        characterselection.PlayerNum = selectionIndex;
        Runtime.Scenes.LoadScene(GameScenes.LevelMenu);
    }
}
