using Ondravel.Engine.Storage;
using Ondravel.UI;
using Ondravel.UI.Title;

namespace Ondravel.Tests.UI.Title;

/// <summary>What the title tells of a saved game or settings file that could not be used as it stood.</summary>
public sealed class TitleLoadProblemTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-title-tests", Guid.NewGuid().ToString("N"));

    private string ProfilePath => Path.Combine(_folder, ObscuredPreferenceStore.DefaultFileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("profile.dat")]
    [InlineData("install.key")]
    public void One_flipped_byte_loads_the_previous_good_save(string damaged)
    {
        using (var first = new TitleRig(_folder))
        {
            first.Profile.IsOpening = true;
            // Each save reaches the disk before the next: the writer may fold saves that queue together.
            first.Profile.UserGold = 4200;
            first.Profile.SaveData();
            first.Frames(1);
            first.SettleSaves();
            first.Profile.UserGold = 4300;
            first.Profile.SaveData();
            first.Frames(1);
            first.SettleSaves();
        }

        var path = Path.Combine(_folder, damaged);
        var bytes = File.ReadAllBytes(path);
        bytes[bytes.Length / 2] ^= 0x10;
        File.WriteAllBytes(path, bytes);

        using var rig = new TitleRig(_folder);
        rig.Open(TitleScenes.Title);
        var box = MessageBoxManager.Instance!.messageBoxUI!;

        Assert.True(rig.Profile.IsLoadData);
        if (damaged == "profile.dat")
        {
            // The damaged save is kept aside; the one before it is back, and the player is told so.
            Assert.Equal(4200, rig.Profile.UserGold);
            Assert.Equal(bytes, File.ReadAllBytes(rig.Profile.LoadProblem!.BackupPath!));
            Assert.True(box.isShow);
            Assert.Equal(TitleUI.RecoveredKey, box.ContentKey);
            box.OnOKButton();
            rig.Frames(4);
        }
        else
        {
            // The key's copy opens the latest save itself; nothing was lost, so nothing to tell.
            Assert.Equal(4300, rig.Profile.UserGold);
            Assert.Null(rig.Profile.LoadProblem);
            Assert.False(box.isShow);
        }

        rig.Tap();
        rig.SettleLoads();
        Assert.Equal(TitleScenes.Home, rig.Scene);
    }

    [Fact]
    public void A_first_start_where_nothing_can_be_saved_says_so_and_never_claims_a_save_was_kept_aside()
    {
        // A folder in the key's place: the install key cannot be made, so no save can be written.
        Directory.CreateDirectory(Path.Combine(_folder, ObscuredPreferenceStore.DefaultKeyFileName));

        using var rig = new TitleRig(_folder);
        rig.Open(TitleScenes.Title);
        var box = MessageBoxManager.Instance!.messageBoxUI!;

        Assert.True(box.isShow);
        Assert.Equal(TitleUI.UnwritableKey, box.ContentKey);
        Assert.Empty(Directory.GetFiles(_folder, "profile.dat*"));
    }

    [Fact]
    public void A_settings_file_with_a_key_that_is_not_UTF8_is_kept_aside_told_once_and_the_game_goes_on()
    {
        using (var first = new TitleRig(_folder))
        {
            first.Profile.IsOpening = true;
            first.Profile.SaveData();
            first.Frames(1);
        }

        byte[] broken = [.. "{ \""u8, 0xFF, 0xFE, .. "QuestMainID90001\": { \"int\": 3 } }"u8];
        File.WriteAllBytes(Path.Combine(_folder, PreferenceStore.DefaultFileName), broken);

        using var rig = new TitleRig(_folder);
        rig.Open(TitleScenes.Title);
        var box = MessageBoxManager.Instance!.messageBoxUI!;

        Assert.Null(rig.Profile.LoadProblem);
        Assert.True(box.isShow);
        Assert.Equal(TitleUI.SettingsKeptAsideKey, box.ContentKey);
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
        Assert.Equal(broken, File.ReadAllBytes(aside));

        box.OnOKButton();
        rig.Frames(4);
        Assert.False(box.isShow);
        rig.Open(TitleScenes.Opening);
        rig.Open(TitleScenes.Title);
        Assert.False(box.isShow);
    }
}
