using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.World.Pickups;

/// <summary>What the breakable pickups share: their broken picture, its fade and the money label.</summary>
public static class PickupParts
{
    public const string BrokenName = "Broken";
    public const float FadeSeconds = 2f;

    /// <summary>The broken picture beside the whole one: the same sprite, darker and flattened, hidden.</summary>
    public static SceneObject AddBroken(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var broken = new SceneObject(BrokenName, root.Runtime);
        broken.Transform.SetParent(root.Transform, keepWorld: false);
        broken.Transform.LocalScale = new System.Numerics.Vector3(1.1f, 0.55f, 1f);
        var r = broken.AddComponent<SpriteRenderer>();
        r.SpriteName = root.GetComponent<SpriteRenderer>()?.SpriteName;
        r.Color = new Color(0.55f, 0.5f, 0.5f, 1f);
        broken.SetActive(false);
        return broken;
    }

    public static SceneObject? FindBroken(SceneObject root)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.Owner.Name == BrokenName)
            {
                return child.Owner;
            }
        }

        return null;
    }

    /// <summary>Blends the pieces from white to clear over two seconds of game time, then removes the object.</summary>
    public static void FadeAndDestroy(Runtime runtime, SceneObject owner, IReadOnlyList<SpriteRenderer> pieces)
    {
        var from = pieces.Select(p => p.IsValid ? p.Color : Color.White).ToArray();
        MyHelper.Of(runtime).WaitCallEvent(FadeSeconds, () =>
        {
            if (owner.IsValid && !owner.IsDestroyPending)
            {
                owner.Destroy();
            }
        }, t =>
        {
            for (var i = 0; i < pieces.Count; i++)
            {
                if (pieces[i].IsValid)
                {
                    pieces[i].Color = Color.Lerp(from[i], from[i].WithAlpha(0f), Math.Clamp(t, 0f, 1f));
                }
            }
        });
    }

    /// <summary>Diamonds into the profile, with their gain label over the point.</summary>
    public static void PayDiamonds(Runtime runtime, int amount, System.Numerics.Vector3 at)
    {
        Profile.UserDataManager1.Instance.AddJewel(amount, true);
        UnitServices.Overlay(runtime)?.ShowMoney(1, amount, at, 0);
    }

    /// <summary>Marks a numbered gem as taken for the profile.</summary>
    public static void TakeNumber(int gemNumber)
    {
        var found = Profile.UserDataManager1.Instance.FindGemDic;
        found.TryAdd(gemNumber, true);
    }

    /// <summary>True when a hand-placed gem of this number was already taken.</summary>
    public static bool IsTaken(int gemNumber) =>
        gemNumber > 0 && Profile.UserDataManager1.Instance.FindGemDic.ContainsKey(gemNumber);
}
