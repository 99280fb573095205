/*
 * Holds the looks of the three regions' kinds, one method to a region. Build calls them in order
 * on one shared dictionary, then AddOthers, and since rows are set through the indexer a later
 * duplicate key wins without an error. A row gives L the body plan, the main, second and accent
 * colours as hex, the features and the size; length, legs and head are named only where they
 * differ from 1. Keys are compared ordinally, so case and spaces must match the name key that is
 * looked up.
 */
namespace Ondravel.Content.Art;

public static partial class SpeciesLooks
{
    // Moorvale: meadow, woods and steppe herds, the night hunters, the tiger and the mammoth.
    private static void AddFirstRegion(Dictionary<string, SpeciesLook> d)
    {
        // A local short name that keeps the rows narrow; the other region methods declare their
        // own for the plans they use often.
        const BodyPlan Q = BodyPlan.Quadruped;
        // Size feeds Rig.For: in a 32-pixel frame 0.5 / 0.8 gives a scale of 0.625, while a kind
        // of size 0.8 gets exactly 1. Legs and head are further ratios against the plan's usual
        // build.
        d["Mouse"] = L(Q, "#9a8a7a", "#e8d0c4", "#ec9aa4", Feature.RoundEars | Feature.ThinTail, 0.5f, legs: 0.55f, head: 1.25f);
        d["Rabbit"] = L(Q, "#e6ddcc", "#fffaf2", "#f0a0aa", Feature.LongEars, 0.6f, length: 0.8f, legs: 0.7f, head: 1.1f);
        d["Deer"] = L(Q, "#b8783e", "#f2dcc0", "#ecdcb4", Feature.Antlers | Feature.Spots, 0.78f, length: 0.85f, legs: 1.35f, head: 0.9f);
        d["Dung Beetle"] = L(BodyPlan.Bug, "#463858", "#6a5a7e", "#8a6a3e", Feature.Curl, 0.66f, length: 0.9f);
        d["Toad"] = L(BodyPlan.Frog, "#8a8a40", "#d8d090", "#5e6430", Feature.Spots, 0.74f);
        d["Hog"] = L(Q, "#8a6050", "#b88e7c", "#f4ecd0", Feature.Tusks | Feature.PointyEars | Feature.ThinTail | Feature.Stubby, 0.78f, legs: 0.65f, head: 1.1f);
        d["Iguana"] = L(BodyPlan.Reptile, "#5aa050", "#b8d890", "#2f6a3a", Feature.Crest | Feature.Stripes, 0.74f);
        d["Spider"] = L(BodyPlan.Spider, "#3a3040", "#504458", "#e05030", Feature.None, 0.74f);
        d["Desert Fox"] = L(Q, "#e2b272", "#faeedc", "#f4d8b8", Feature.PointyEars | Feature.BushyTail | Feature.LongSnout, 0.66f, legs: 0.9f, head: 1.3f);
        d["Cobra"] = L(BodyPlan.Snake, "#b09040", "#f0e0a0", "#4a3020", Feature.Hood, 0.8f);
        d["Wolfturtle"] = L(BodyPlan.Turtle, "#5e6e80", "#8e8e96", "#3e4e60", Feature.PointyEars | Feature.Spikes, 0.8f);
        // ZombieOf turns "Zombie Wolf" into this key just by cutting the prefix, so a living
        // kind's key must equal the rest of its zombie's name unless ZombieOf has a case for it.
        d["Wolf"] = L(Q, "#767e90", "#dadee4", "#505868", Feature.PointyEars | Feature.BushyTail | Feature.LongSnout, 0.8f, legs: 1.1f);
        // ZombieOf maps "Zombie Cow" to this key by name, so a rename must be made there too. The
        // red eye set here does not carry over to the zombie, because AsZombie sets its own.
        d["Black Bull"] = L(Q, "#2e2a2a", "#4e4444", "#f0e8d0", Feature.TwinHorns | Feature.ThinTail | Feature.Hump, 0.84f, length: 1.05f).WithEye("#d03020");
        d["Mantis"] = L(BodyPlan.Mantis, "#70c050", "#a8e080", "#e8f070", Feature.None, 0.78f);
        d["Alligator"] = L(BodyPlan.Reptile, "#4a6a3a", "#b0b880", "#33482a", Feature.LongSnout | Feature.Spikes, 0.8f, length: 0.95f);
        d["Rhino"] = L(Q, "#8a8a92", "#a8a8b2", "#ece4d2", Feature.Horn | Feature.Stubby | Feature.RoundEars | Feature.ThinTail, 0.84f, length: 1.1f, head: 1.15f);
        d["Scolpion"] = L(BodyPlan.Scorpion, "#7a3420", "#9a4a30", "#f0c040", Feature.None, 0.84f);
        d["Bear"] = L(Q, "#6a4a30", "#a07850", "#4a3020", Feature.RoundEars | Feature.Stubby, 0.84f, length: 0.95f, head: 1.2f);
        d["Tiger"] = L(Q, "#f09030", "#fff0d8", "#2a1a10", Feature.Stripes | Feature.RoundEars | Feature.ThinTail, 0.84f, length: 1.1f, head: 1.1f);
        // Head comes before legs here, which is harmless only because both are named arguments;
        // given by position they would land in the wrong parameters.
        d["Mammoth"] = L(Q, "#7a5238", "#946a48", "#f4ecd8", Feature.Trunk | Feature.Tusks | Feature.Hump | Feature.Stubby | Feature.RoundEars, 0.84f, head: 1.3f, legs: 1.1f);
    }

    // The wet lowland: swamp bugs, reed herds, the crocodiles and the great beetles.
    private static void AddSecondRegion(Dictionary<string, SpeciesLook> d)
    {
        const BodyPlan Q = BodyPlan.Quadruped;
        // A second short name, since many kinds in this region share the Bug plan and are told
        // apart by features, colours and proportions.
        const BodyPlan B = BodyPlan.Bug;
        d["Larva"] = L(BodyPlan.Larva, "#f0e0b0", "#fff4d8", "#c0a070", Feature.None, 0.66f);
        d["Ant"] = L(B, "#3a2c2a", "#5a4440", "#1a1210", Feature.None, 0.55f, length: 0.7f, head: 1.2f);
        // Has the same plan and features as "Scarab" below; size, proportions and colours make the
        // difference. In a 32-pixel frame the scales are 0.775 and 1.05.
        d["Ladybug"] = L(B, "#e02a20", "#f04a40", "#1a1a1a", Feature.Elytra | Feature.Spots, 0.62f, length: 0.8f, head: 0.9f);
        d["Sheep"] = L(Q, "#3a3a3a", "#f4f0e8", "#e8c8a0", Feature.Wool | Feature.RoundEars, 0.78f, legs: 0.8f);
        d["Toad Bro"] = L(BodyPlan.Frog, "#6a9040", "#d8e0a0", "#d04040", Feature.Crest, 0.8f);
        d["Fire Fox"] = L(Q, "#e05020", "#ffd080", "#ffc040", Feature.PointyEars | Feature.BushyTail | Feature.LongSnout, 0.72f);
        d["Bee"] = L(B, "#f0c020", "#f8e070", "#2a2010", Feature.Wings | Feature.Stripes | Feature.Stinger, 0.58f, length: 0.8f);
        d["Earwig"] = L(B, "#6a3a20", "#8a5030", "#b06a34", Feature.Pincers, 0.64f, length: 1.2f);
        // The largest size in the tables: 0.9 / 0.8 gives a scale of 1.125 in a 32-pixel frame, so
        // it is drawn bigger than the middling measure.
        d["King Cobra"] = L(BodyPlan.Snake, "#3a4a30", "#e0d890", "#d0c060", Feature.Hood | Feature.Stripes, 0.9f);
        d["Hyena"] = L(Q, "#b09868", "#d8c8a0", "#4a3a28", Feature.Spots | Feature.RoundEars | Feature.ThinTail | Feature.Hump, 0.8f, legs: 1.1f);
        // ZombieOf sends "Zombie Grasshopper" to this key, so the two must be renamed together.
        d["Locust"] = L(B, "#8aa040", "#b0c060", "#c0d080", Feature.Wings, 0.66f, length: 1.3f);
        d["Horn Bull"] = L(Q, "#b07040", "#d8a070", "#f0e8d0", Feature.TwinHorns | Feature.Hump | Feature.ThinTail, 0.84f);
        d["Moss Turtle"] = L(BodyPlan.Turtle, "#5a6a40", "#8a9a60", "#70b040", Feature.Moss, 0.84f);
        d["Centipede"] = L(BodyPlan.Centipede, "#8a3020", "#b05030", "#e0a040", Feature.None, 0.78f);
        d["Crocodile"] = L(BodyPlan.Reptile, "#5a7040", "#c0c080", "#405030", Feature.LongSnout | Feature.Spikes, 0.8f, length: 0.95f);
        // Legs are measured against the Reptile plan, which "Crocodile" uses at 1, so 1.6 lifts
        // this body well above that build. With both Horn and TwinHorns set, Has is true for
        // either one.
        d["Triceratops"] = L(BodyPlan.Reptile, "#7a8a60", "#c0c090", "#d88040", Feature.Frill | Feature.Horn | Feature.TwinHorns, 0.82f, legs: 1.6f, head: 1.2f);
        d["Scarab"] = L(B, "#2a6a8a", "#40a0a0", "#f0c040", Feature.Elytra | Feature.Spots, 0.84f);
        d["Stagbeetle"] = L(B, "#4a2a1a", "#6a4030", "#9a5a34", Feature.Mandibles | Feature.Elytra, 0.8f);
        d["Hornbeetle"] = L(B, "#3a2418", "#5a3a28", "#7a4a2e", Feature.Horn | Feature.Elytra, 0.82f);
        d["Hercules"] = L(B, "#b8a050", "#d8c070", "#2a2018", Feature.Horn | Feature.TwinHorns | Feature.Elytra, 0.82f);
    }

    // The old hot land: ferns, black rock and lava, the dinosaurs and the red dragon.
    private static void AddThirdRegion(Dictionary<string, SpeciesLook> d)
    {
        const BodyPlan Q = BodyPlan.Quadruped;
        // The Reptile plan covers both low lizards and tall dinosaurs here, with the legs ratio
        // setting them apart.
        const BodyPlan R = BodyPlan.Reptile;
        const BodyPlan B = BodyPlan.Bug;
        d["Frog"] = L(BodyPlan.Frog, "#40b040", "#e0f0a0", "#206020", Feature.BigEyes, 0.68f);
        d["Gecko"] = L(R, "#e8c860", "#f8f0d0", "#6a4a30", Feature.Spots | Feature.BigEyes, 0.7f, legs: 1.2f);
        d["Turtle"] = L(BodyPlan.Turtle, "#8a6a40", "#a0b070", "#c09050", Feature.None, 0.78f);
        d["Red Beetle"] = L(B, "#c02818", "#e04030", "#2a1010", Feature.Elytra | Feature.Horn, 0.72f);
        d["Shawl Lizard"] = L(R, "#c08850", "#e8c8a0", "#e06030", Feature.Frill, 0.76f);
        d["Wasp Bee"] = L(B, "#e07a20", "#f0a040", "#1a1010", Feature.Wings | Feature.Stripes | Feature.Stinger, 0.66f, length: 1.2f);
        d["Monkey"] = L(BodyPlan.Monkey, "#8a5a30", "#e0b890", "#6a4020", Feature.Curl, 0.8f);
        d["Moose"] = L(Q, "#5a3a28", "#7a5a40", "#c8b080", Feature.Antlers | Feature.Hump, 0.8f, legs: 1.3f, head: 1.15f);
        d["Cameleon"] = L(R, "#60c080", "#c0f0a0", "#f0a040", Feature.Curl | Feature.BigEyes | Feature.Stripes, 0.76f);
        d["Moth"] = L(B, "#a08060", "#d8c8a0", "#f0a040", Feature.Glow | Feature.Wings, 0.68f);
        d["Gold Mantis"] = L(BodyPlan.Mantis, "#e0b030", "#f8d860", "#fff0a0", Feature.Wings, 0.82f);
        d["Hippo"] = L(Q, "#8a7a9a", "#d8a8b0", "#f0e8d8", Feature.Stubby | Feature.RoundEars | Feature.Tusks, 0.84f, length: 1.15f, legs: 0.6f, head: 1.35f);
        // Takes the same 1.6 leg ratio as "Triceratops", for the same reason.
        d["Stego"] = L(R, "#6a9050", "#b0c080", "#d06040", Feature.Plates | Feature.Spikes, 0.8f, legs: 1.6f);
        d["Rock Crocodile"] = L(R, "#6a6a70", "#a0a0a0", "#8a8078", Feature.LongSnout | Feature.Rock | Feature.Spikes, 0.8f, length: 0.95f);
        d["Grizzly"] = L(Q, "#8a6238", "#b08a58", "#5a4028", Feature.RoundEars | Feature.Stubby | Feature.Hump, 0.86f, head: 1.2f);
        d["Horn Scolpion"] = L(BodyPlan.Scorpion, "#2a3040", "#404860", "#60d0f0", Feature.Horn, 0.86f);
        d["Pachycephalo"] = L(BodyPlan.Biped, "#7a9060", "#c0c890", "#e0c8a0", Feature.Dome | Feature.Spots, 0.8f);
        d["Pteranodon"] = L(BodyPlan.Flyer, "#b08060", "#e0c090", "#c05030", Feature.None, 0.84f);
        // Uses the plan of "Pachycephalo" at the same size; the larger head, the features and the
        // colours set it apart.
        d["T-Rex"] = L(BodyPlan.Biped, "#5a7a40", "#b0b870", "#3a5030", Feature.Fangs | Feature.Stripes, 0.8f, head: 1.4f);
        // WithEye returns a copy of the record, so its result must be the value stored; calling it
        // on a row already in the dictionary would change nothing there.
        d["Red Dragon"] = L(BodyPlan.Dragon, "#c02818", "#f0b050", "#801810", Feature.Wings | Feature.TwinHorns | Feature.Spikes | Feature.Flame, 0.8f, legs: 1.2f).WithEye("#ffd040");
    }
}
