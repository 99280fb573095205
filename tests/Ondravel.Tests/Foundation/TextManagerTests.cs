/*
 * Text managers register their labels in one list per runtime, and setting a font through one
 * manager reaches the registered labels that still exist. The tests create labels and managers
 * directly and read the shared list through static members, which answer for the current runtime.
 */
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public class TextManagerTests
{
    private static Label NewLabel() => new SceneObject("text").AddComponent(new Label());

    [Fact]
    public void FontReachesTheTextsOfEveryManagerSoFarButNotDestroyedOnes()
    {
        using var runtime = new Runtime(seed: 1);
        var a = NewLabel();
        var b = NewLabel();
        var gone = NewLabel();
        new SceneObject("first").AddComponent(new TextManager(a, gone));
        var second = new SceneObject("second").AddComponent(new TextManager(a, b));
        Assert.Same(second, TextManager.Instance);
        // Four entries were passed in, but label a was given to both managers and counts once.
        Assert.Equal(3, TextManager.RegisteredTexts.Count);

        runtime.Destroy(gone.Owner);
        runtime.Step(0.1f);
        second.SetFont("Nanum Gothic");

        Assert.Equal(("Nanum Gothic", "Nanum Gothic", null), (TextManager.FontOf(a), TextManager.FontOf(b), TextManager.FontOf(gone)));
    }

    [Fact]
    public void EachRuntimeHasItsOwnRegistry()
    {
        using (var earlier = new Runtime(seed: 1))
        {
            new SceneObject("m").AddComponent(new TextManager(NewLabel()));
            Assert.Single(TextManager.RegisteredTexts);
        }

        using var later = new Runtime(seed: 2);
        Assert.Empty(TextManager.RegisteredTexts);
    }
}
