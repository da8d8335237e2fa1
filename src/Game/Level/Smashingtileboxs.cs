using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// The breakable tile box: the brick's behaviour with pieces named "tilebox1". The head sensor does not
/// know it, so it stays whole unless something sets its flags (a map can, through its properties).
/// </summary>
public sealed class Smashingtileboxs : Component
{
    public AudioSource? SmashingSoundEffect;
    public Sprite? tileboxSprit;
    public string LayerNameAfterSmashing = "Ignore";
    public float rotatSpeed;
    private Entity? triggeringTransform;
    private bool canRotatePlayer = false;
    public Vector2 pointOfContact = Vector2.Zero;
    public bool hitedByPlayer = false;
    public bool hiteDone = false;

    /// <summary>The last piece set loose, if any.</summary>
    internal Entity? LastPiece => triggeringTransform;

    protected override void Update()
    {
        if (hitedByPlayer)
        {
            triggeringTransform = BrickBurst.Burst(this, SmashingSoundEffect, EntityNames.TileBoxPiece, ref canRotatePlayer);
            hitedByPlayer = false;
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
