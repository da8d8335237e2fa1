using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// A one-way platform: jumped up through from below; holding Down for <see cref="waitTime"/> turns its
/// solid side over so the player drops through, and it stays open until Up is held. The on-screen
/// controls never open it.
/// </summary>
public sealed class VerticalPlatform : Component
{
    private const float Countdown = 0.5f;

    private PlatformEffector2D? effector;
    public float waitTime;

    public bool IsOpen => effector != null && effector.RotationalOffset == 180f;

    protected override void Start()
    {
        effector = GetComponent<PlatformEffector2D>();
        OneWayKeys.EnsureBound(Input);
    }

    protected override void Update()
    {
        if (effector == null) return;
        if (OneWayKeys.DownReleased(Input)) waitTime = Countdown;
        if (OneWayKeys.DownHeld(Input))
        {
            if (waitTime <= 0f)
            {
                SetOpen(true);
                waitTime = Countdown;
            }
            else waitTime -= Time.DeltaTime;
        }
        if (OneWayKeys.UpHeld(Input)) SetOpen(false);
    }

    private void SetOpen(bool open)
    {
        bool was = IsOpen;
        effector!.RotationalOffset = open ? 180f : 0f;
        if (was != open) PlayTrace.Line(Engine, open ? "oneway open" : "oneway close");
    }
}
