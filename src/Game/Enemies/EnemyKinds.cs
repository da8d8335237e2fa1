namespace ThreeCastles.Game.Enemies;

/// <summary>What each enemy kind allows: which ones a stomp can take.</summary>
public static class EnemyKinds
{
    /// <summary>Kinds a falling player can stomp (the spiked walker, the flame and the spike plant cannot be).</summary>
    public static bool IsStompable(string kind) => kind switch
    {
        EntityNames.Enemy0 or EntityNames.Enemy1 or EntityNames.Enemy2 or EntityNames.Enemy4 or EntityNames.Enemy6
            or EntityNames.Enemy8 or EntityNames.Enemy9 or EntityNames.Enemy12 => true,
        _ => false,
    };
}
