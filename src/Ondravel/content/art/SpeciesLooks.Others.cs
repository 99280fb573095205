/*
 * Adds the looks that belong to no region to the dictionary that Build passes round. It runs after
 * the three region methods and writes through the indexer, so a key repeated here would silently
 * replace the earlier row instead of throwing. Rows are made by L, and WithEye or a with
 * expression then returns a changed copy where a default does not suit.
 */
namespace Ondravel.Content.Art;

public static partial class SpeciesLooks
{
    // Uniques, the tribe, the cave larva, the gem rocks and the cage.
    private static void AddOthers(Dictionary<string, SpeciesLook> d)
    {
        const BodyPlan Q = BodyPlan.Quadruped;
        d["Cave_Stone_Skill_Larva"] = L(BodyPlan.Larva, "#8a8a80", "#b0b0a0", "#5a5a58", Feature.Rock, 0.7f);
        d["ShortNative"] = L(BodyPlan.Humanoid, "#a0643a", "#8aa040", "#d04030", Feature.Club, 0.74f);
        d["LongNative"] = L(BodyPlan.Humanoid, "#8a5430", "#a0a040", "#3070c0", Feature.Spear, 0.74f);
        d["SmallGem"] = L(BodyPlan.Gem, "#7a7a84", "#9a9aa4", "#50c8f0", Feature.None, 0.6f);
        d["BigGem"] = L(BodyPlan.Gem, "#6a6a76", "#8a8a96", "#e070f0", Feature.Spikes, 0.82f, legs: 1.1f);
        d["Prison"] = L(BodyPlan.Cage, "#8a5a30", "#c09060", "#5a5a60", Feature.None, 0.8f);
        // Shares its plan and three features with "Red Dragon", which adds Feature.Flame and
        // longer legs.
        d["Blue Dragon"] = L(BodyPlan.Dragon, "#3070d0", "#a0d0f0", "#2040a0", Feature.Wings | Feature.TwinHorns | Feature.Spikes, 0.78f).WithEye("#fff080");
        d["Goat"] = L(Q, "#e8e0d0", "#fff8f0", "#8a7050", Feature.TwinHorns | Feature.Curl | Feature.PointyEars | Feature.ThinTail, 0.72f, legs: 1.1f);
        d["Betta"] = L(BodyPlan.Fish, "#c02860", "#e06090", "#7048e8", Feature.None, 0.74f);
        d["Meercat"] = L(Q, "#c8a070", "#e8d0a8", "#5a4030", Feature.RoundEars | Feature.ThinTail, 0.62f, length: 0.9f, legs: 0.9f, head: 1.1f);
        d["Bomb Bug"] = L(BodyPlan.Bug, "#303038", "#505058", "#f04020", Feature.Fuse, 0.64f).WithEye("#f0d040");
        d["Cave Bat"] = L(BodyPlan.Bat, "#5a4a6a", "#7a6a8a", "#3a2a4a", Feature.None, 0.74f).WithEye("#f0d040");
        d["Rock Snail"] = L(BodyPlan.Snail, "#8a8070", "#c0b090", "#6a6458", Feature.Rock, 0.74f);
        d["Monkey Duo"] = L(BodyPlan.Monkey, "#a06a38", "#f0c8a0", "#6a4020", Feature.Duo | Feature.Curl, 0.8f);
        // Frame is set through with because L has no parameter for it. Rig.For with a 64-pixel
        // frame gives 64 / 32 * 0.82 / 0.8 = 2.05, about twice the scale of a middling kind.
        d["Abomination"] = L(BodyPlan.Golem, "#7a7068", "#9a9088", "#60e0a0", Feature.Moss, 0.82f) with { Frame = 64 };
        // The three small ones share the Golem plan but leave Frame null; in a 32-pixel frame,
        // size 0.5 gives a scale of 0.625.
        d["MiniAbomination1"] = L(BodyPlan.Golem, "#806a60", "#a08878", "#f06040", Feature.None, 0.5f);
        d["MiniAbomination2"] = L(BodyPlan.Golem, "#686e78", "#88909a", "#40a0f0", Feature.None, 0.5f);
        d["MiniAbomination3"] = L(BodyPlan.Golem, "#787458", "#9a9478", "#f0d040", Feature.Moss, 0.5f);
        d["White Tiger"] = L(Q, "#f0f0f2", "#ffffff", "#34344a", Feature.Stripes | Feature.RoundEars | Feature.ThinTail, 0.78f, length: 1.1f).WithEye("#3080e0");
        d["TigerKin"] = L(Q, "#f0a040", "#fff0d0", "#3a2010", Feature.Stripes | Feature.RoundEars | Feature.ThinTail, 0.58f, legs: 0.8f, head: 1.4f);
        d["Fly Fish"] = L(BodyPlan.Fish, "#70b0e0", "#e0f0ff", "#a0e0ff", Feature.Wings, 0.7f);
    }
}
