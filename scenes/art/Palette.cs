using Ironcoil.Platform;

namespace Ironcoil.Scenes.Art;

/// <summary>The colours of the city and its characters, kept in one place so everything matches.</summary>
public static class Palette
{
    // Player's robots: gunmetal bodies with teal trim and cyan light.
    public static readonly Rgba Gunmetal = Rgba.Hex("#3b4350");
    public static readonly Rgba Steel = Rgba.Hex("#8d99a8");
    public static readonly Rgba Chrome = Rgba.Hex("#c9d2dc");
    public static readonly Rgba Teal = Rgba.Hex("#1f9e9a");
    public static readonly Rgba RobotBlue = Rgba.Hex("#2f6fd0");
    public static readonly Rgba RobotWhite = Rgba.Hex("#e4e8ee");
    public static readonly Rgba EyeCyan = Rgba.Hex("#5ff2ff");
    public static readonly Rgba Joint = Rgba.Hex("#23272e");

    // Enemies: warm, bulky, hostile.
    public static readonly Rgba EnemyRed = Rgba.Hex("#b8322a");
    public static readonly Rgba EnemyDark = Rgba.Hex("#3a2a28");
    public static readonly Rgba EnemyEye = Rgba.Hex("#ffb02e");
    public static readonly Rgba BotOlive = Rgba.Hex("#6d7a3a");
    public static readonly Rgba BotEye = Rgba.Hex("#ff4040");

    // Panther: black plating, gold eyes.
    public static readonly Rgba PantherBlack = Rgba.Hex("#22252b");
    public static readonly Rgba PantherPlate = Rgba.Hex("#3e4450");
    public static readonly Rgba PantherEye = Rgba.Hex("#ffd23a");

    // Gangster.
    public static readonly Rgba Suit = Rgba.Hex("#2d2f38");
    public static readonly Rgba Shirt = Rgba.Hex("#eeeae0");
    public static readonly Rgba Tie = Rgba.Hex("#a3202a");
    public static readonly Rgba Skin = Rgba.Hex("#d9a47e");
    public static readonly Rgba Hat = Rgba.Hex("#1b1b1f");
    public static readonly Rgba HatBand = Rgba.Hex("#6b1d24");
    public static readonly Rgba Shoe = Rgba.Hex("#3a2418");

    // Vehicles.
    public static readonly Rgba CarBlue = Rgba.Hex("#1f63d6");
    public static readonly Rgba RobbersMaroon = Rgba.Hex("#5e1f2b");
    /// <summary>The getaway car's paint: a yellow no parked car wears, so the chased car is told at a glance.</summary>
    public static readonly Rgba GetawayYellow = Rgba.Hex("#f2c21b");
    /// <summary>The getaway car's stripes, the minimap's red.</summary>
    public static readonly Rgba GetawayStripe = Rgba.Hex("#d21f1f");
    public static readonly Rgba Tyre = Rgba.Hex("#1a1a1c");
    public static readonly Rgba Rim = Rgba.Hex("#b9c0c8");
    public static readonly Rgba Window = Rgba.Hex("#1d2a3a");
    public static readonly Rgba Headlight = Rgba.Hex("#fff3c4");
    public static readonly Rgba Taillight = Rgba.Hex("#ff2a2a");
    public static readonly Rgba TankOlive = Rgba.Hex("#596b3a");
    public static readonly Rgba TankDark = Rgba.Hex("#3b4628");
    public static readonly Rgba SubYellow = Rgba.Hex("#e8b82a");
    public static readonly Rgba JetSilver = Rgba.Hex("#aab4c0");
    public static readonly Rgba Thruster = Rgba.Hex("#6fd8ff");

    // City.
    public static readonly Rgba Asphalt = Rgba.Hex("#34363b");
    public static readonly Rgba RoadLine = Rgba.Hex("#f2efe2");
    public static readonly Rgba Kerb = Rgba.Hex("#9a9a96");
    public static readonly Rgba Pavement = Rgba.Hex("#b9b5aa");
    public static readonly Rgba Grass = Rgba.Hex("#5f8f4a");
    public static readonly Rgba Plaza = Rgba.Hex("#c8bfae");
    public static readonly Rgba Glass = Rgba.Hex("#2b4766");
    public static readonly Rgba Trunk = Rgba.Hex("#6b4a2e");
    public static readonly Rgba Leaves = Rgba.Hex("#3f7a3a");
    public static readonly Rgba LeavesLight = Rgba.Hex("#5c9a45");
    public static readonly Rgba Wood = Rgba.Hex("#a87a4a");
    public static readonly Rgba WoodDark = Rgba.Hex("#6e4c2c");
    public static readonly Rgba TargetRed = Rgba.Hex("#d63a2f");
    public static readonly Rgba TargetWhite = Rgba.Hex("#f4f1ea");
    public static readonly Rgba LampPost = Rgba.Hex("#2e3136");
    public static readonly Rgba LampLight = Rgba.Hex("#ffe2a0");
    public static readonly Rgba GarageWall = Rgba.Hex("#7d8793");
    public static readonly Rgba GarageDoor = Rgba.Hex("#e0a526");
    public static readonly Rgba HideoutWall = Rgba.Hex("#8a6a50");
    public static readonly Rgba HideoutRoof = Rgba.Hex("#4a3a33");
    public static readonly Rgba Sea = Rgba.Hex("#2f6f8f");
    public static readonly Rgba QuayStone = Rgba.Hex("#8c8577");
    public static readonly Rgba ShopGlass = Rgba.Hex("#35506a");

    /// <summary>Shop awnings and signs.</summary>
    public static readonly Rgba[] Awnings =
    {
        Rgba.Hex("#c0392b"), Rgba.Hex("#2e86c1"), Rgba.Hex("#27ae60"), Rgba.Hex("#d68910"), Rgba.Hex("#7d3c98"), Rgba.Hex("#148f77"),
    };

    /// <summary>Parked cars.</summary>
    public static readonly Rgba[] CarPaints =
    {
        Rgba.Hex("#c8ccd0"), Rgba.Hex("#7a1f1f"), Rgba.Hex("#1f3a5f"), Rgba.Hex("#e8e4da"), Rgba.Hex("#2f4f3a"), Rgba.Hex("#d4a017"),
    };

    /// <summary>Facade colours the blocks pick from.</summary>
    public static readonly Rgba[] Facades =
    {
        Rgba.Hex("#d8cdb8"), Rgba.Hex("#a9604a"), Rgba.Hex("#8f9aa6"), Rgba.Hex("#e6dcc6"),
        Rgba.Hex("#6f7f8c"), Rgba.Hex("#c28f62"), Rgba.Hex("#b7b9b3"),
    };
}
