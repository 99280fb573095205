namespace Ondravel.Content.Art;

/// <summary>The silhouette a kind is built on; the family picks it, a few kinds have their own.</summary>
public enum BodyPlan
{
    Quadruped,
    Reptile,
    Biped,
    Snake,
    Frog,
    Turtle,
    Flyer,
    Dragon,
    Bug,
    Spider,
    Scorpion,
    Mantis,
    Centipede,
    Larva,
    Fish,
    Snail,
    Bat,
    Golem,
    Monkey,
    Humanoid,
    Gem,
    Cage,
}
