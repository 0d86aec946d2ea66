using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Weapons;

/// <summary>
/// Keeps each touch button on its target: the i-th button belongs to the i-th target, gun
/// emplacements first, then tanks, each group in lookup order. A button whose target is gone is removed.
/// </summary>
public sealed class PositionOfButtons : Behaviour
{
    public List<GameObject?> Target1 = new();
    public List<GameObject?> Target2 = new();
    public List<GameObject?> TargetButton = new();
    public List<GameObject?> FinalTarget = new();

    private int Size1;
    private int Size2;
    private readonly int K = 0;

    protected override void Start()
    {
        Target1 = new List<GameObject?>(FindAllWithTag(Tags.fireshooter));
        Target2 = new List<GameObject?>(FindAllWithTag(Tags.tankcp));
        TargetButton = new List<GameObject?>(FindAllWithTag(Tags.TouchToActiveEnemy));
        Size1 = Target1.Count;
        Size2 = Target2.Count;
        // The scene sizes this list to the number of targets.
        while (FinalTarget.Count < Size1 + Size2) FinalTarget.Add(null);
    }

    protected override void Update()
    {
        CreaArray();
        ApplyPosionOfButton();
    }

    public void CreaArray()
    {
        for (int i = K; i < Size1 + Size2; i++)
        {
            FinalTarget[i] = i < Size1 ? Target1[i] : Target2[i - Size1];
        }
    }

    public void ApplyPosionOfButton()
    {
        for (int i = K; i < FinalTarget.Count && i < TargetButton.Count; i++)
        {
            GameObject? button = TargetButton[i];
            if (button == null) continue;
            GameObject? target = FinalTarget[i];
            if (target != null && target.IsLive)
            {
                Vector2 at = target.Transform.Position2D;
                button.Transform.Position = new Vector3(at, button.Transform.Position.Z);
            }
            else
            {
                Destroy(button);
            }
        }
    }
}
