namespace Longshot.Game.Assets.Sprites;

/// <summary>The made-up products the local ad network advertises, one picture each.</summary>
public enum AdProduct
{
    Coffee = 0,
    Umbrella = 1,
    Headphones = 2,
    Juice = 3,
    PaperPlane = 4,
    Lamp = 5,
    Kart = 6,
    Rocket = 7,
    Cupcake = 8,
    Pizza = 9,
    Paw = 10,
    Mountains = 11,
}
