using System.Numerics;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// A brick that bursts when the head hits it from below: its pieces (children named "Brick") fly off
/// and spin, its picture goes, and it is removed a few seconds later.
/// </summary>
public sealed class SmashingBricks : Component
{
    public AudioSource? SmashingSoundEffect;
    public Sprite? brickSprit;
    public string LayerNameAfterSmashing = "Ignore";
    public float rotatSpeed;
    private Entity? triggeringTransform;
    private bool canRotatePlayer = false;
    public Vector2 pointOfContact = Vector2.Zero;
    public bool hitedByPlayer = false;
    public bool hiteDone = false;

    /// <summary>The last piece set loose, if any.</summary>
    internal Entity? LastPiece => triggeringTransform;
    /// <summary>Whether the pieces are spinning.</summary>
    internal bool Spinning => canRotatePlayer;

    protected override void Update()
    {
        if (hitedByPlayer)
        {
            triggeringTransform = BrickBurst.Burst(this, SmashingSoundEffect, EntityNames.Brick, ref canRotatePlayer);
            hitedByPlayer = false;
            PlayTrace.Line(Engine, "brick");
        }
        if (hiteDone) Entity.Layer = LayerNameAfterSmashing;
        RotatePlayer(Entity);
    }

    /// <summary>Spins every child while the pieces are loose; the argument is not used.</summary>
    public void RotatePlayer(Entity child)
    {
        if (canRotatePlayer) BrickBurst.Spin(this, rotatSpeed);
    }
}
