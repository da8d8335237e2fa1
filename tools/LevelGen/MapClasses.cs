namespace ThreeCastles.LevelGen;

/// <summary>
/// The map classes a designer places, with the fields a map may set on each (name and Tiled type). Defaults are
/// read from the game's own templates when the Tiled project is written, so they are always the game's.
/// </summary>
public static class MapClasses
{
    public readonly record struct Field(string Name, string Type, string[] Aliases);

    private static Field F(string name, string type, params string[] aliases) => new(name, type, aliases);

    private static readonly Field[] Follower = [F("Path", "object"), F("Speed", "float"), F("MaxDistanceToGoal", "float"), F("Type", "string")];
    private static readonly Field[] EnemyCommon = [F("health", "int", "enemyHealth"), F("points", "int", "pointsOnDeath")];
    private static readonly Field[] Walker = [F("Speed", "float", "moveSpeed"), F("moveRight", "bool"), .. EnemyCommon];
    private static readonly Field[] PathWalker = [F("Path", "object"), F("Speed", "float"), .. EnemyCommon];
    private static readonly Field[] Flyer = [F("Speed", "float", "moveSpeed"), .. EnemyCommon];

    /// <summary>The looks of the platform kinds.</summary>
    public static readonly string[] Looks = ["grass", "sand", "snow", "castle"];

    /// <summary>Every class, in the order the Tiled project lists them.</summary>
    public static readonly (string Name, Field[] Fields)[] All = Build();

    private static (string, Field[])[] Build()
    {
        var list = new List<(string, Field[])>
        {
            ("coin", [F("pointToAdd", "int"), F("coinsToAdd", "int")]),
            ("Flag", []), ("Door", []), ("BottomBorder", []), ("Lava", []), ("Water", []), ("trap", []), ("saw", []),
            ("lavaBody", Follower), ("MovingPlatform", Follower), ("Path", []),
            ("QuestionBox", [F("BoxCoin.coinsToAdd", "int"), F("BoxCoin.pointToAdd", "int")]),
            ("QuestionBoxPower", [F("FindshootBall.pointToAdd", "int")]),
            ("Brick", [F("rotatSpeed", "float"), F("LayerNameAfterSmashing", "string")]),
            ("CastleBrick", [F("rotatSpeed", "float"), F("LayerNameAfterSmashing", "string")]),
            ("tilebox", [F("hitedByPlayer", "bool"), F("hiteDone", "bool"), F("rotatSpeed", "float")]),
            ("BallStopper", []),
            ("fireBar", []), ("fireBarLong", []),
            ("enemy0", Walker), ("enemy1", PathWalker), ("enemy2", Flyer), ("enemy3", PathWalker), ("enemy4", Walker),
            ("enemy5", PathWalker), ("enemy6", PathWalker), ("enemy7", PathWalker),
            ("enemy8", [F("Path", "object"), F("DelayTime", "float"), .. EnemyCommon]),
            ("enemy9", Flyer), ("enemy12", Walker),
            ("bossBody", [F("Path", "object"), F("Speed", "float"), F("health", "int", "enemyHealth")]),
            ("starts", []), ("splitBoss", [F("health", "int", "enemyHealth")]),
        };
        foreach (var look in Looks)
        {
            list.Add(("LoopPlatform_" + look, [F("points", "object"), F("moveSpeed", "float"), F("pointSelection", "int")]));
            list.Add(("PathPlatform_" + look, Follower));
            list.Add(("OneWayPlatform_" + look, [F("waitTime", "float")]));
            list.Add(("CrumblePlatform_" + look, [F("delay", "float"), F("damageRate", "float")]));
            list.Add(("FallingPlatform_" + look, [F("fallDelay", "float"), F("shakeAmount", "float")]));
        }
        return list.ToArray();
    }

    /// <summary>Classes placed as a point (or a one-tile object) and so offered in the object tileset with their picture.</summary>
    public static bool IsPointLike(string cls) =>
        cls is "coin" or "Flag" or "Door" or "saw" or "lavaBody" or "QuestionBox" or "QuestionBoxPower" or "Brick" or "CastleBrick"
            or "tilebox" or "fireBar" or "fireBarLong" or "bossBody" or "starts" or "splitBoss" || cls.StartsWith("enemy", StringComparison.Ordinal);
}
