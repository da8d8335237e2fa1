using ThreeCastles.Platform;

namespace ThreeCastles.Game.Audio;

/// <summary>Marks the menu music entity; it does nothing.</summary>
public sealed class MainMenuMusic : Component
{
}
