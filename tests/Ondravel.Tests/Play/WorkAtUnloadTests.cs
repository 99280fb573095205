/*
 * Checks that work begun during a stage's unload dies with it. Three Leaver components sit on
 * different kinds of stage object, and each starts a routine, a delayed call and a helper timer in
 * OnDestroy. The test loads HomeScene, plays on, and expects none of them to have left an entry in
 * Ran.
 */
using System.Collections;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.World;

namespace Ondravel.Tests.Play;

/// <summary>Work that Stage1's objects start as the stage unloads for home ends with the stage.</summary>
public sealed class WorkAtUnloadTests
{
    [Fact]
    public void Routines_delayed_calls_and_helper_timers_begun_in_OnDestroy_at_unload_never_run_in_the_camp()
    {
        using var rig = new GameRig();
        rig.Load("Stage1");

        // One on the stage's own manager object, one on a plain object of the stage, one under the map.
        var leavers = new List<Leaver>
        {
            GameManager.Instance!.Owner.AddComponent<Leaver>(),
            new SceneObject("leaver", rig.Runtime).AddComponent<Leaver>(),
        };
        var child = new SceneObject("leaver child", rig.Runtime);
        child.Transform.SetParent(GameManager.Instance.Owner.Transform);
        leavers.Add(child.AddComponent<Leaver>());
        rig.Step();

        LoadSceneManager.Of(rig.Runtime).LoadScene("HomeScene");
        // Both conditions are needed, as the scene's name can change while the loader is still
        // busy.
        for (var frames = 0; rig.Runtime.Scenes.ActiveScene.Name != "HomeScene" || LoadSceneManager.Of(rig.Runtime).IsLoading; frames++)
        {
            Assert.True(frames < 600, "the camp never loaded");
            rig.Step();
        }

        // Ten times the 0.5 s delays, so anything that survived would have fired.
        rig.Play(5f);
        // Proves OnDestroy ran; without it an empty Ran would mean nothing.
        Assert.All(leavers, l => Assert.True(l.Asked));
        Assert.All(leavers, l => Assert.Empty(l.Ran));
    }

    private sealed class Leaver : Behaviour
    {
        public bool Asked { get; private set; }

        public List<string> Ran { get; } = [];

        public void Later() => Ran.Add("delayed call");

        protected override void OnDestroy()
        {
            Asked = true;
            StartRoutine(Tick());
            Invoke(nameof(Later), 0.5f);
            MyHelper.Of(Runtime).WaitCallEvent(Owner, "leaving", 0.5f, () => Ran.Add("helper timer"));
        }

        private IEnumerator Tick()
        {
            while (true)
            {
                // Logged before the first yield, so even a single tick leaves a trace.
                Ran.Add("routine");
                yield return null;
            }
        }
    }
}
