using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

/// <summary>Keeps its entity across scene loads, every copy of it.</summary>
public sealed class DonDestroi : Component
{
#pragma warning disable CS0169, IDE0051 // kept for the designers' layout; nothing reads it
    private DonDestroi? intance;
#pragma warning restore CS0169, IDE0051

    protected override void Awake() => Engine.DontDestroyOnLoad(Entity);
}
