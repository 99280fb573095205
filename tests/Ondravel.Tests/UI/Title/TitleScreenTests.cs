/*
 * Follows the player from the title into the game: when a tap is accepted, which scene it leads
 * to, and what is said about a profile that can't be read. StoreProfile plays an earlier run on
 * the same folder, and the rig started after it then finds that profile on disk. Tests open the
 * title, tap, and let SettleLoads step until the scene change is over.
 */
using Ondravel.Engine.Storage;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.UI.Title;

namespace Ondravel.Tests.UI.Title;

public sealed class TitleScreenTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-title-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>A first run that saves its profile, having seen the opening or not.</summary>
    private void StoreProfile(bool isOpening)
    {
        // The rig is disposed on return, so the save is finished before a test opens the folder
        // again.
        using var rig = new TitleRig(_folder);
        rig.Profile.IsOpening = isOpening;
        rig.Profile.SaveData();
        rig.Frames(1);
    }

    [Fact]
    public void A_new_profile_waits_for_the_sign_in_answer_then_one_tap_opens_the_opening_story()
    {
        using var rig = new TitleRig(_folder);
        rig.Open(TitleScenes.Title);

        // The sign-in was asked on the title's first frame; its answer comes on a later one.
        Assert.False(rig.Profile.IsLoadData);
        // Asking to go on before the profile is loaded must be ignored: no delay is set and no
        // load starts.
        rig.Title.OnHome();
        Assert.False(rig.Title.IsDelay);
        Assert.False(rig.Runtime.Scenes.IsLoading);

        // That frame's taps meet the answer already there.
        rig.Tap();
        // The second tap falls while the first is being carried out. The list of loaded scenes
        // below shows that it starts no second load.
        rig.Tap();
        Assert.True(rig.Title.IsDelay);
        rig.SettleLoads();

        Assert.Equal(TitleScenes.Opening, rig.Scene);
        Assert.True(rig.Profile.IsOpening);
        Assert.Equal([TitleScenes.Title, TitleScenes.Opening], rig.Loaded);
    }

    /// <summary>
    /// The flag picks the scene, Opening when false and Home when true. It is true afterwards in
    /// both rows, so the story is not shown again.
    /// </summary>
    [Theory]
    [InlineData(false, TitleScenes.Opening)]
    [InlineData(true, TitleScenes.Home)]
    public void A_stored_profile_lets_the_first_tap_in_at_once_and_the_opening_is_seen_only_once(bool seenOpening, string expected)
    {
        StoreProfile(seenOpening);

        using var rig = new TitleRig(_folder);
        rig.Open(TitleScenes.Title);
        Assert.True(rig.Profile.IsLoadData);
        rig.Tap();
        rig.SettleLoads();

        Assert.Equal(expected, rig.Scene);
        Assert.True(rig.Profile.IsOpening);
    }

    [Fact]
    public void An_unreadable_stored_profile_is_told_once_in_an_OK_box_and_the_new_game_goes_on()
    {
        StoreProfile(isOpening: true);
        // Only one save was ever made here, so there is no earlier one to fall back on and a new
        // game begins.
        File.WriteAllText(Path.Combine(_folder, ObscuredPreferenceStore.DefaultFileName), "{ not a profile");

        using var rig = new TitleRig(_folder);
        rig.Open(TitleScenes.Title);
        var box = MessageBoxManager.Instance!.messageBoxUI!;

        Assert.NotNull(rig.Profile.LoadProblem);
        Assert.True(box.isShow);
        Assert.Equal((TitleUI.LoadProblemKey, MessageBoxType.OK), (box.ContentKey, box.Type));
        box.OnOKButton();
        rig.Frames(4);
        Assert.False(box.isShow);

        // The old profile is gone from play: this is a first launch again, told only once.
        rig.Open(TitleScenes.Opening);
        rig.Open(TitleScenes.Title);
        Assert.False(box.isShow);
        rig.Tap();
        rig.SettleLoads();
        // The stored profile had seen the opening; landing there again proves that its flag was
        // not carried over.
        Assert.Equal(TitleScenes.Opening, rig.Scene);
    }

    /// <summary>
    /// The counterpart to the unreadable case: an intact save must not raise the warning.
    /// </summary>
    [Fact]
    public void A_readable_profile_opens_no_box()
    {
        StoreProfile(isOpening: false);

        using var rig = new TitleRig(_folder);
        rig.Open(TitleScenes.Title);

        Assert.Null(rig.Profile.LoadProblem);
        Assert.False(MessageBoxManager.Instance!.messageBoxUI!.isShow);
    }
}
