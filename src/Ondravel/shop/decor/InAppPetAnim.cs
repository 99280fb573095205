using System.Collections;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Shop.Decor;

/// <summary>A pet picture of the shop that flips through its frames on real time (the game is stopped while the shop is open).</summary>
public sealed class InAppPetAnim : Behaviour
{
    public Image? image { get; set; }

    public List<string> sprites { get; } = [];

    /// <summary>Seconds a frame shows.</summary>
    public float speed { get; set; } = 0.2f;

    public int index { get; private set; }

    public float time { get; private set; }

    protected override void OnEnable()
    {
        StopAllRoutines();
        StartRoutine(Frames());
    }

    private IEnumerator Frames()
    {
        while (true)
        {
            time += Runtime.Time.UnscaledDelta;
            if (time >= speed && sprites.Count > 0 && image is not null)
            {
                time = 0f;
                index %= sprites.Count;
                image.Sprite = sprites[index];
                index = (index + 1) % sprites.Count;
            }

            yield return null;
        }
    }
}
