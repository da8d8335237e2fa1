using ThreeCastles.Platform;

namespace ThreeCastles.Game.Cameras;

/// <summary>In a scene named after its level, picks the backdrop picture from the scene's name.</summary>
public sealed class BgManager : Component
{
    /// <summary>Backdrops by world number (1..3); slot 0 serves the castle and boss scenes.</summary>
    public Sprite?[] bgs = new Sprite?[4];

    protected override void Start()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr == null) return;
        var name = Engine.Scenes.ActiveName;
        if (name.Length < 6)
        {
            Log.Warning($"backdrop: scene name '{name}' is too short to choose a picture by");
            return;
        }
        var prefix = name[..6];
        if (name == "world3Level8") sr.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        if (name == "world2Level4") { sr.Sprite = null; return; }
        int pick = prefix switch
        {
            "BossWo" or "Castle" => 0,
            "world1" => 1,
            "world2" => 2,
            "world3" => 3,
            _ => -1,
        };
        if (pick >= 0 && pick < bgs.Length) sr.Sprite = bgs[pick];
    }
}
