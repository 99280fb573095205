using Ondravel.Engine.Audio;
using Ondravel.Engine.Audio.Synthesis;
using static Ondravel.Content.Sound.SoundKit;

namespace Ondravel.Content.Sound;

/// <summary>Menus, rewards, equipment and quests: bright, short and never in the way.</summary>
internal static class UiSounds
{
    public static IEnumerable<AudioClip> All()
    {
        // Menu click: a tiny two-step beep.
        yield return Effect("ui_menu_button_beep_08", s => s
            .Add(Perc(Waveform.Square, 1320f, 1320f, 0.035f, 0.25f, 6000f))
            .Add(Perc(Waveform.Square, 1760f, 1760f, 0.05f, 0.2f, 6000f), 0.03f));

        // A panel opens: a quick upward swoop.
        yield return Effect("ui 여는 소리", s => s
            .Add(Held(Waveform.Triangle, 420f, 980f, 0.12f, 0.45f, 0.005f, 0.06f))
            .Add(Perc(Waveform.Sine, 1480f, 1480f, 0.12f, 0.2f), 0.1f));

        // A speech bubble pops up.
        yield return Effect("말풍선 여는소리", s => s
            .Add(Perc(Waveform.Sine, 620f, 1300f, 0.07f, 0.55f))
            .Add(Hiss(0.02f, 0.08f, 5000f)));

        // The map unrolls, then rolls back up.
        yield return Effect("지도 켤때", s => s
            .Add(Swell(0.22f, 0.25f, 3200f, 0.06f, 0.08f))
            .Add(Held(Waveform.Triangle, 330f, 660f, 0.18f, 0.25f, 0.02f, 0.08f), 0.05f));
        yield return Effect("지도 끌떄", s => s
            .Add(Swell(0.18f, 0.22f, 2600f, 0.02f, 0.08f))
            .Add(Held(Waveform.Triangle, 620f, 300f, 0.16f, 0.25f, 0.01f, 0.06f)));

        // A new region's name appears: a rising shimmer.
        yield return Effect("새 지역 글씨 뜰 때 소리", s => s
            .Arpeggio(Waveform.Triangle, 0.09f, 0.5f, 0.3f, 0f, "C5", "E5", "G5", "C6", "E6")
            .Add(Held(Waveform.Sine, 2093f, 2093f, 0.4f, 0.08f, 0.2f, 0.3f), 0.3f));

        // Coins, diamonds and loot: the three sounds of getting paid.
        yield return Effect("돈소리", s => s
            .Add(Perc(Waveform.Square, 988f, 988f, 0.06f, 0.25f, 7000f))
            .Add(Perc(Waveform.Square, 1319f, 1319f, 0.28f, 0.25f, 7000f), 0.06f));
        yield return Effect("다이아소리", s => s
            .Arpeggio(Waveform.Sine, 0.05f, 0.45f, 0.3f, 0f, "G6", "C7", "E7")
            .Add(Perc(Waveform.Triangle, 3136f, 3136f, 0.3f, 0.1f), 0.12f));
        yield return Effect("전리품 얻는 소리", s => s
            .Add(Perc(Waveform.Sine, 180f, 110f, 0.08f, 0.5f))
            .Arpeggio(Waveform.Triangle, 0.07f, 0.2f, 0.35f, 0.03f, "C5", "G5"));

        // Upgrades and level-ups climb; the bigger the news, the longer the climb.
        yield return Effect("아이템 업그레이드 소리", s => s
            .Arpeggio(Waveform.Square, 0.06f, 0.12f, 0.18f, 0f, "C5", "E5", "G5", "C6")
            .Add(Hiss(0.25f, 0.06f, 9000f), 0.22f)
            .Add(Perc(Waveform.Sine, 2093f, 2093f, 0.35f, 0.25f), 0.24f));
        yield return Effect("성소 레벨업", s => s
            .Arpeggio(Waveform.Triangle, 0.1f, 0.25f, 0.35f, 0f, "G4", "C5", "E5", "G5")
            .Add(Held(Waveform.Triangle, 523f, 523f, 0.45f, 0.22f, 0.01f, 0.25f), 0.42f)
            .Add(Held(Waveform.Triangle, 659f, 659f, 0.45f, 0.18f, 0.01f, 0.25f), 0.42f)
            .Add(Held(Waveform.Sine, 1047f, 1047f, 0.45f, 0.18f, 0.01f, 0.25f), 0.42f));
        yield return Effect("레어급이상갓챠나왔을때소리", s => s
            .Add(Held(Waveform.Sine, 400f, 1600f, 0.35f, 0.25f, 0.05f, 0.05f))
            .Arpeggio(Waveform.Sine, 0.06f, 0.5f, 0.25f, 0.35f, "E6", "G6", "B6", "E7")
            .Add(Held(Waveform.Triangle, 659f, 659f, 0.5f, 0.2f, 0.01f, 0.3f), 0.35f)
            .Add(Held(Waveform.Triangle, 988f, 988f, 0.5f, 0.15f, 0.01f, 0.3f), 0.35f));

        // The gacha box rattles before it opens.
        yield return Effect("갓챠흔들리는소리", s =>
        {
            for (var i = 0; i < 5; i++)
            {
                s.Add(Hiss(0.05f, 0.3f, 2200f), i * 0.08f);
                s.Add(Perc(Waveform.Triangle, 300f + (i % 2 * 60f), 260f, 0.05f, 0.35f), i * 0.08f);
            }
        });

        // Equipment: metal for weapons, cloth for clothes, wood for masks.
        yield return Effect("무기 장착소리", s => s
            .Add(Perc(Waveform.Square, 880f, 860f, 0.12f, 0.2f, 5000f))
            .Add(Perc(Waveform.Square, 1330f, 1310f, 0.18f, 0.15f, 6000f), 0.02f)
            .Add(Hiss(0.04f, 0.2f, 9000f)));
        yield return Effect("옷 장착소리", s => s
            .Add(Swell(0.18f, 0.3f, 2600f, 0.1f, 0.06f))
            .Add(Perc(Waveform.Sine, 240f, 200f, 0.06f, 0.3f), 0.16f));
        yield return Effect("옷 장착해제 소리", s => s
            .Add(Swell(0.16f, 0.28f, 2000f, 0.02f, 0.1f))
            .Add(Held(Waveform.Sine, 520f, 260f, 0.14f, 0.15f, 0.005f, 0.05f)));
        yield return Effect("마스크 장착소리", s => s
            .Add(Perc(Waveform.Triangle, 420f, 400f, 0.08f, 0.5f))
            .Add(Perc(Waveform.Triangle, 630f, 610f, 0.1f, 0.35f), 0.07f));

        // Taming succeeds: a warm rising triad; letting the body go drops low instead.
        yield return Effect("테이밍 버튼 누르는 소리", s => s
            .Arpeggio(Waveform.Sine, 0.08f, 0.3f, 0.35f, 0f, "E5", "G#5", "B5", "E6")
            .Add(Hiss(0.3f, 0.05f, 10000f), 0.25f));
        yield return Effect("죽일때 소리", s => s
            .Add(Perc(Waveform.Sine, 140f, 60f, 0.2f, 0.6f))
            .Add(Held(Waveform.Saw, 320f, 120f, 0.22f, 0.2f, 0.005f, 0.05f, 1400f)));

        // A buff settles on the druid.
        yield return Effect("버프받는소리", s => s
            .Add(Held(Waveform.Sine, 300f, 1200f, 0.4f, 0.3f, 0.02f, 0.1f))
            .Arpeggio(Waveform.Triangle, 0.05f, 0.2f, 0.12f, 0.2f, "C6", "E6", "G6"));

        // Quests: a pencil ticks the line off; the third completion earns a fanfare.
        yield return Effect("퀘스트 성공 연필 긋는 소리", s => s
            .Add(Hiss(0.12f, 0.25f, 6500f, attack: 0.03f))
            .Add(Hiss(0.18f, 0.25f, 6000f, attack: 0.04f), 0.15f));
        yield return Effect("세번째 퀘스트 성공 빵빠레", s => s
            .Arpeggio(Waveform.Square, 0.12f, 0.1f, 0.18f, 0f, "G4", "G4", "G4")
            .Add(Held(Waveform.Square, 523f, 523f, 0.6f, 0.18f, 0.01f, 0.25f, 3500f), 0.36f)
            .Add(Held(Waveform.Square, 659f, 659f, 0.6f, 0.14f, 0.01f, 0.25f, 3500f), 0.36f)
            .Add(Held(Waveform.Triangle, 784f, 784f, 0.6f, 0.18f, 0.01f, 0.25f), 0.36f));

        // Portals open with a swell, swallow with a falling whoosh, and give back with a rising one.
        yield return Effect("포탈 열리는 소리", s => s
            .Add(Held(Waveform.Sine, 200f, 600f, 0.7f, 0.3f, 0.2f, 0.2f))
            .Add(Held(Waveform.Sine, 203f, 606f, 0.7f, 0.25f, 0.2f, 0.2f))
            .Add(Swell(0.7f, 0.08f, 3000f, 0.3f, 0.2f)));
        yield return Effect("포탈 들어가는 소리", s => s
            .Add(Held(Waveform.Sine, 900f, 180f, 0.45f, 0.35f, 0.02f, 0.1f))
            .Add(Swell(0.45f, 0.15f, 4000f, 0.05f, 0.15f)));
        yield return Effect("포탈 나오는 소리", s => s
            .Add(Held(Waveform.Sine, 180f, 900f, 0.45f, 0.35f, 0.05f, 0.1f))
            .Add(Swell(0.45f, 0.15f, 4000f, 0.2f, 0.1f)));
    }
}
