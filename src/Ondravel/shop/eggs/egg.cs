using System.Collections;
using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.Storage;
using Ondravel.Shop.Net;
using Ondravel.UI;

namespace Ondravel.Shop.Eggs;

/// <summary>
/// The camp's egg spawner. While the player owns a tamed animal an egg may appear every 5 s (1 in
/// 30), and on arrival one chance in 10 for each 1800 s of server time since the last visit; at
/// most five eggs lie about. Eggs not yet collected come back on the next visit.
/// </summary>
#pragma warning disable CS8981, IDE1006 // the class keeps the name the edition gave it
public sealed class egg : ServerTimeLoader
#pragma warning restore CS8981, IDE1006
{
    public const string ObjectName = "eggManager";
    public const string CountKey = "EggQuan";

    public const int MaxEggs = 5;
    public const int ArrivalID = 1001;
    public const int QuitID = 1002;
    public const int CatchUpSeconds = 1800;
    public const float SpawnRadius = 1.5f;

    /// <summary>The template the copies are made from.</summary>
    public string TemplateName { get; set; } = EggArt.TemplateName;

    /// <summary>The template egg; copies are made beside it.</summary>
    public Transform? rect_move_0 { get; set; }

    public List<Transform> eggpre { get; } = [];

    public List<Transform> eggPreList { get; } = [];

    public int eggcount { get; private set; }

    public int recordOsTime { get; private set; }

    public int NowOsTime { get; private set; }

    public int TimeCha { get; private set; }

    private ObscuredPreferenceStore? Obscured => Runtime.TryGetService<ObscuredPreferenceStore>();

    private Profile.UserDataManager1? Profile => UIServices.Profile(Runtime);

    private bool OwnsTamedAnimal => Profile is { AnimalList.Count: > 0 };

    public void getEgg() => getEgg(30);

    /// <summary>One chance in <paramref name="_value"/> to show one more egg, counted as waiting.</summary>
    public void getEgg(int _value)
    {
        if (_value <= 0 || Runtime.Random.Range(0, _value) != 0)
        {
            return;
        }

        if (PlaceEgg() && Obscured is { } store)
        {
            store.SetInt(CountKey, store.GetInt(CountKey) + 1);
            store.Save();
        }
    }

    /// <summary>Shows up to <paramref name="_value"/> eggs without a chance and without counting them.</summary>
    public void getEggNum(int _value)
    {
        for (var i = 0; i < _value; i++)
        {
            if (eggPreList.Count >= MaxEggs)
            {
                // Reusing a hidden egg ends the round, as it always has.
                PlaceEgg();
                return;
            }

            PlaceEgg();
        }
    }

    protected override void OnCreate()
    {
        Profile?.LoadOsTimeData();
        recordOsTime = int.TryParse(Profile?.EggOsTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored) ? stored : 0;
        getEggNum(Obscured?.GetInt(CountKey) ?? 0);
    }

    protected override void OnStart()
    {
        RequestServerTime(ArrivalID);
        if (OwnsTamedAnimal)
        {
            StartRoutine(Spawning());
        }
    }

    protected override void OnQuit() => RequestServerTime(QuitID);

    protected override void OnServerTime(long seconds, int id)
    {
        var now = (int)seconds;
        if (Profile is { } p)
        {
            p.EggOsTime = now.ToString(CultureInfo.InvariantCulture);
            p.SaveOsTimeData();
        }

        if (id != ArrivalID)
        {
            return;
        }

        NowOsTime = now;
        TimeCha = NowOsTime - recordOsTime;
        if (recordOsTime == 0 || !OwnsTamedAnimal || TimeCha < CatchUpSeconds)
        {
            return;
        }

        for (var i = 0; i < TimeCha / CatchUpSeconds; i++)
        {
            getEgg(10);
        }
    }

    private IEnumerator Spawning()
    {
        yield return Wait.Seconds(1f);
        while (true)
        {
            getEgg();
            yield return Wait.Seconds(5f);
        }
    }

    /// <summary>A new egg, or a hidden one reused, at a random point of the patch; false when five are out.</summary>
    private bool PlaceEgg()
    {
        if (rect_move_0?.Parent is not { } parent)
        {
            return false;
        }

        var point = RandomInDisc() * SpawnRadius;
        Transform? placed = null;
        if (eggPreList.Count < MaxEggs)
        {
            if (Runtime.Templates.Instantiate(TemplateName, parent: parent) is not { } copy)
            {
                return false;
            }

            eggPreList.Add(copy.Transform);
            eggcount++;
            placed = copy.Transform;
        }
        else
        {
            placed = eggPreList.FirstOrDefault(e => !e.Owner.ActiveSelf);
        }

        if (placed is null)
        {
            return false;
        }

        placed.LocalPosition = new Vector3(point, 0f);
        placed.LocalScale = Vector3.One;
        placed.Owner.SetActive(true);
        eggpre.Add(placed);
        return true;
    }

    private Vector2 RandomInDisc()
    {
        while (true)
        {
            var p = new Vector2(Runtime.Random.Range(-1f, 1f), Runtime.Random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }
}
