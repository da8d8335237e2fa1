using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>A victory firework: each one bursts in its own colour and out of step with the others.</summary>
public sealed class Firework : Component
{
    private static readonly Color[] Colours =
    {
        Color.FromHex("#FFD84A"), Color.FromHex("#F06048"), Color.FromHex("#9CD8F8"), Color.FromHex("#E070A0"), Color.FromHex("#A8E060"),
    };

    protected override void Start()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.Color = Colours[Random.Range(0, Colours.Length)];
        GetComponent<Animator>()?.Play("burst", Random.Range(0f, 1f));
    }
}
