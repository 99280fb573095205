/*
 * Turns each call on the status panel or the shop window into a short text in one shared list. A
 * test can therefore compare what was called and in which order, across both interfaces.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

/// <summary>A status panel and shop window that write down what they were told.</summary>
internal sealed class RecordingPanel : IStatusPanel, IShopWindow
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// The isEffect flag is not part of the text, so a comparison of Calls says nothing about it.
    /// </summary>
    public void SetGold(int total, bool isEffect) => Calls.Add($"gold {total}");

    public void SetJewel(int total, bool isEffect) => Calls.Add($"jewel {total}");

    public void SetMammalia(int total, bool isEffect) => Calls.Add($"mam {total}");

    public void SetReptilia(int total, bool isEffect) => Calls.Add($"rep {total}");

    public void SetBug(int total, bool isEffect) => Calls.Add($"bug {total}");

    public void ShowCompleteIndex(int index) => Calls.Add($"complete {index}");

    /// <summary>
    /// A bool is written as "True" or "False", so expected texts need the capital letter.
    /// </summary>
    public void SetNoticeQuest(bool isActive) => Calls.Add($"notice {isActive}");

    public void SetPetCoolTime(int id) => Calls.Add($"pet cool time {id}");

    public void Show() => Calls.Add("shop");

    public void OnClickTap(int tab) => Calls.Add($"tab {tab}");

    public void SetDiamondScroll(float position) => Calls.Add($"diamond scroll {position}");

    public void SetCashScroll(float position) => Calls.Add($"cash scroll {position}");
}
