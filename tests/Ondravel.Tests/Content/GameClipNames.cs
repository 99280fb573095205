namespace Ondravel.Tests.Content;

/// <summary>
/// Every clip name the game plays, spelt as the game's code writes it: decomposed Hangul for the
/// foundation, profile, interface and unit code, composed Hangul for the scenes, screens and modes.
/// Names the code builds from a prefix and a number are listed with each number it can draw.
/// </summary>
internal static class GameClipNames
{
    /// <summary>Decomposed (NFD) spellings.</summary>
    public static readonly string[] Decomposed =
    [
        "ui 여는 소리", "공격소리1", "공격소리2",
        "공격소리3", "공격소리4", "공격소리5",
        "다이아소리", "닭소리", "돈소리",
        "돌깨지는소리", "드루이드 바위 위 발소리_1", "드루이드 바위 위 발소리_2",
        "드루이드 죽었을 때", "드루이드 타격소리1", "드루이드 타격소리2",
        "드루이드 타격소리3", "드루이드 풀 위 발소리_1", "드루이드 풀 위 발소리_2",
        "드루이드 피격소리1", "드루이드 피격소리2", "드루이드 황무지 발소리_1",
        "드루이드 황무지 발소리_2", "레어급이상갓챠나왔을때소리", "말풍선 여는소리",
        "버프받는소리", "부엉이소리", "성소 레벨업",
        "아이템 업그레이드 소리", "우물에서 힐받는소리", "전리품 얻는 소리",
        "죽일때 소리", "지도 끌떄", "지도 켤때",
        "타이틀음악", "펫타고 발소리_1", "펫타고 발소리_2",
        "포탈 나오는 소리", "포탈 들어가는 소리", "횃불꺼지는소리",
        "횃불켜는소리",
    ];

    /// <summary>Composed (NFC) spellings.</summary>
    public static readonly string[] Composed =
    [
        "ui 여는 소리", "갓챠흔들리는소리", "다이아 광석 부서지는 소리_1",
        "다이아 광석 부서지는 소리_2", "다이아 광석 부서지는 소리_3", "다이아 광석 부서지는 소리_4",
        "다이아 캐는 소리_1", "다이아 캐는 소리_2", "다이아 캐는 소리_3",
        "다이아소리", "돈소리", "돌깨지는소리",
        "돌떨어지는소리", "동물우리때리는소리1", "동물우리때리는소리2",
        "동물우리때리는소리3", "동물우리부서지는소리", "드루이드 바위 위 발소리_1",
        "드루이드 바위 위 발소리_2", "드루이드 죽었을 때", "드루이드 황무지 발소리_1",
        "드루이드 황무지 발소리_2", "레어급이상갓챠나왔을때소리", "마스크 장착소리",
        "말풍선 여는소리", "무기 장착소리", "버프받는소리",
        "보스동굴bgm", "새 지역 글씨 뜰 때 소리", "성소 레벨업",
        "세번째 퀘스트 성공 빵빠레", "1스테이지bgm", "2스테이지bgm",
        "3스테이지bgm", "아이템 업그레이드 소리", "옷 장착소리",
        "옷 장착해제 소리", "우물에서 힐받는소리", "전리품 얻는 소리",
        "죽일때 소리", "지도 끌떄", "지도 켤때",
        "집bgm", "퀘스트 성공 연필 긋는 소리", "테이밍 버튼 누르는 소리",
        "티라노일반", "펫타고 발소리_1", "펫타고 발소리_2",
        "포탈 들어가는 소리", "포탈 열리는 소리", "횃불꺼지는소리",
        "횃불켜는소리",
    ];

    /// <summary>Latin names, including the unit catalogue's call and death sounds and the torch loop.</summary>
    public static readonly string[] Latin =
    [
        "243966__tavrimolu__temporale3", "abomination_default", "bgm_necrocave",
        "bombbug_boom", "cavebat_wing_skill", "golem_mix",
        "miniabomi_1_default", "miniabomi_2_default", "miniabomi_3_default",
        "pet_bluedragon_thunder", "snail_skill", "stage1_boss_skill_stamp",
        "stage2_boss_skill_spike_1", "stage2_boss_skill_spike_2", "stage_3_wind",
        "trex_bite", "ui_menu_button_beep_08", "zombie_summon_1",
        "zombie_summon_2", "zombie_summon_spell", "zombieking_skill",
        "call_mammal_small", "call_mammal_big", "call_reptile_small",
        "call_reptile_big", "call_bug_small", "call_bug_big",
        "call_native", "call_unique", "groan_zombie",
        "roar_boss", "die_zombie", "torch_crackle",
    ];

    public static readonly string[] Music =
    [
        "타이틀음악", "집bgm", "1스테이지bgm", "2스테이지bgm", "3스테이지bgm", "보스동굴bgm", "bgm_necrocave",
    ];

    public static IEnumerable<string> All => Decomposed.Concat(Composed).Concat(Latin);
}
