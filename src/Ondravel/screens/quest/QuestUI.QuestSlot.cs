/*
 * Holds the visual parts of one quest board row and sets them to what QuestUI has worked out; it
 * does not read the profile itself. QuestUI uses one slot per quest and one more for the all-clear
 * reward. Init clears a quest row's icons first and then sets its name, state, done-line, reward
 * and icon, an order that matters because SetMaterial and SetBuff only switch icons on. Missing
 * labels, images and objects are skipped by the setters.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Foundation.Decor;

namespace Ondravel.Screens.Quest;

public sealed partial class QuestUI
{
    /// <summary>One row of the board: the quest's name with its done-line, its state marks, its reward and its reroll button.</summary>
    public sealed class QuestSlot
    {
        /// <summary>How far left of its rest place a material icon sits in Korean, whose names run longer.</summary>
        public const float KoreanIconOffset = 80f;

        /// <summary>
        /// Makes sure the rest position is taken once, before any shift. Taken again after a Korean
        /// shift, an icon at x 100 would go to 20 and then to -60.
        /// </summary>
        private bool _hasMatStart;

        public Label? questName { get; set; }

        /// <summary>The done-line drawn through the name.</summary>
        public Image? completeImage { get; set; }

        /// <summary>
        /// Extra images that appear only when the done-line is full.
        /// </summary>
        public List<Image> completeImageChild { get; set; } = [];

        public Image? rewardIcon { get; set; }

        public Label? rewardText { get; set; }

        public SceneObject? checkOn { get; set; }

        public SceneObject? checkOff { get; set; }

        public MyDefaultAnim? checkAnim { get; set; }

        public MyDefaultAnim? rewardAnim { get; set; }

        public SceneObject? resetButton { get; set; }

        public SceneObject? noticeObject { get; set; }

        public Animator? checkAnimator { get; set; }

        /// <summary>Material icons: 0 mammal, 1 reptile, 2 bug.</summary>
        public SceneObject[] materialObjects { get; set; } = [];

        /// <summary>Buff icons: 0 attack, 1 speed, 2 attack and speed.</summary>
        public SceneObject[] buffObects { get; set; } = [];

        public Vector3 matStartPos { get; set; }

        /// <summary>The state last shown, so the marks can be put back after the page is shown again.</summary>
        public int State { get; private set; }

        /// <summary>
        /// Clears both groups, since a rerolled quest may change from a material to a buff and
        /// would otherwise show both icons.
        /// </summary>
        public void ClearIcon()
        {
            foreach (var icon in materialObjects.Concat(buffObects))
            {
                icon.SetActive(false);
            }
        }

        public void SetQuestName(string _name)
        {
            if (questName is not null)
            {
                questName.Text = _name;
            }
        }

        public void SetState(int _state)
        {
            // Kept so that RestoreAnims can pass the same value back in and start the bobbing
            // again.
            State = _state;
            // State 0 is an open quest and offers the reroll. State 1 is complete with its reward
            // waiting: check mark, notice and bobbing. State 2 is rewarded and keeps only the
            // check mark.
            resetButton?.SetActive(_state == 0);
            checkOn?.SetActive(_state > 0);
            noticeObject?.SetActive(_state == 1);
            foreach (var bob in new[] { checkAnim, rewardAnim })
            {
                if (bob is null)
                {
                    continue;
                }

                if (_state == 1)
                {
                    bob.Play();
                }
                else
                {
                    bob.Stop();
                }
            }
        }

        public void SetComplete(float _value)
        {
            if (completeImage is not null)
            {
                completeImage.FillAmount = _value;
            }

            // A value of 0.5 draws half the line, with the extra images hidden and the unchecked
            // mark still on. Those change over only at 1, which the timed callers pass as their
            // final step.
            var done = _value >= 1f;
            foreach (var child in completeImageChild)
            {
                child.Owner.SetActive(done);
            }

            checkOff?.SetActive(!done);
        }

        /// <summary>
        /// A null sprite is an expected value: QuestUI passes it for an empty row and for a reward
        /// type outside its icon list.
        /// </summary>
        public void SetReward(string? _sprite, int _value)
        {
            if (rewardIcon is not null)
            {
                // Every reward icon is painted at the same size, which the icon's rect already has.
                rewardIcon.Sprite = _sprite;
            }

            if (rewardText is not null)
            {
                rewardText.Text = _value.ToString(CultureInfo.InvariantCulture);
            }
        }

        public void SetMaterial(int _index)
        {
            // The index is the quest's TargetID, so it may lie outside the icon array; the row
            // then shows no material icon.
            if (_index < 0 || _index >= materialObjects.Length)
            {
                return;
            }

            var icon = materialObjects[_index];
            if (!_hasMatStart)
            {
                _hasMatStart = true;
                // The first icon shown sets the rest position for all material icons of this slot.
                matStartPos = icon.Transform.LocalPosition;
            }

            // Both cases work from the rest position, not the current one, so repeated refreshes
            // do not add up: from x 100, Korean gives 20 each time and English goes back to 100.
            // Other languages leave the icon where it is.
            switch (LanguageSetting.Current)
            {
                case eLanguageType.Korean:
                    icon.Transform.LocalPosition = matStartPos - new Vector3(KoreanIconOffset, 0f, 0f);
                    break;
                case eLanguageType.English:
                    icon.Transform.LocalPosition = matStartPos;
                    break;
            }

            icon.SetActive(true);
        }

        /// <summary>
        /// QuestUI passes 0, 1 or 2 by quest type; an index without an icon is ignored.
        /// </summary>
        public void SetBuff(int _index)
        {
            if (_index >= 0 && _index < buffObects.Length)
            {
                buffObects[_index].SetActive(true);
            }
        }

        /// <summary>
        /// Drops a show trigger that the animator has not used yet. The banner does this for every
        /// quest row, so an older tick cannot play along with the new one.
        /// </summary>
        public void Clear() => checkAnimator?.ResetTrigger(UI.UIAnim.ShowTrigger);

        /// <summary>
        /// The banner calls this after a delay, and only for a quest that is complete with its
        /// reward still unpaid.
        /// </summary>
        public void SetAnim()
        {
            if (checkAnimator is null)
            {
                return;
            }

            checkAnimator.ResetTrigger(UI.UIAnim.ShowTrigger);
            checkAnimator.SetTrigger(UI.UIAnim.ShowTrigger);
        }
    }
}
