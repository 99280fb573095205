using Ondravel.Engine.Diagnostics;
using Ondravel.Foundation;
using Ondravel.Shop;
using Ondravel.UI.Bubbles;
using Ondravel.UI.Hud;

namespace Ondravel.World.Home;

/// <summary>
/// The home scene's root. At start it fills the status panel's counters and sets up the notice
/// bubbles; the spots and the profile open the camp's screens through it. Each screen is opened by
/// its opener; a screen with none yet says so once in the log and nothing opens.
/// </summary>
public sealed class UIManager : ManagerSingleton<UIManager>
{
    private readonly Dictionary<HomeScreen, Action> _openers = [];

    public NoticeInventoryUI? noticeInventoryUI { get; set; }

    public NoticeStageUI? noticeStageUI { get; set; }

    public NoticePermanentAnimalUI? noticePermanentAnimalUI { get; set; }

    public InAppShopUI? inAppShopUI { get; set; }

    /// <summary>Sets how a screen opens (typically its <c>Open(runtime)</c>); null removes it.</summary>
    public void SetOpener(HomeScreen screen, Action? open)
    {
        if (open is null)
        {
            _openers.Remove(screen);
        }
        else
        {
            _openers[screen] = open;
        }
    }

    public bool HasOpener(HomeScreen screen) => _openers.ContainsKey(screen);

    /// <summary>Opens a screen by its opener; without one, logs once and does nothing.</summary>
    public void Show(HomeScreen screen)
    {
        if (_openers.TryGetValue(screen, out var open))
        {
            open();
            return;
        }

        Log.Once("home-screen-missing:" + screen, LogLevel.Info, $"The {screen} screen is not part of this build yet; its spot opens nothing.");
    }

    /// <summary>The older farm: the home root's own farm reference; the farm spot opens the current one.</summary>
    public void ShowFarmUI() => Screens.Older.FarmUI.Open(Runtime);

    public void ShowStageUI() => Show(HomeScreen.StageMap);

    public void ShowInventoryUI() => Show(HomeScreen.Store);

    public void ShowPermanentAnimalUI() => Show(HomeScreen.PetPen);

    public void ShowBookUI() => Show(HomeScreen.Bestiary);

    public void ShowQuestUI() => Show(HomeScreen.Quests);

    public void ShowUniqueAnimalUI() => Show(HomeScreen.UniqueAnimals);

    public void ShowInAppShop() => inAppShopUI?.Show();

    /// <summary>The shop window itself; the "Move to store" answers open it through this.</summary>
    public InAppShopUI? GetInAppShop() => inAppShopUI;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Runtime.TryGetService<Profile.ProfileEnvironment>() is { } environment)
        {
            environment.Shop = static () => IsValid && Instance!.inAppShopUI is { } shop ? new InAppShopWindow(shop) : null;
        }
    }

    protected override void OnStart()
    {
        if (PlayerGUIManager.IsValid)
        {
            PlayerGUIManager.Instance!.RefreshCounters();
        }

        noticeInventoryUI?.Init();
        noticeStageUI?.Init();
        noticePermanentAnimalUI?.Init();
        inAppShopUI?.CheckInAppNotice();
    }
}
