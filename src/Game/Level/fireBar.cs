using System.Collections;
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Turns a bar of flames about its pivot. It waits a random moment first, so bars of one level never
/// turn in step, and turns only while its own picture is on screen. The turn is per drawn frame, not
/// game time: it goes on behind the pause panel.
/// </summary>
public sealed class fireBar : Component
{
    private const float DegreesPerFrame = 2.3f;

    private bool starRotate = false;
    private Renderer? sprite;

    public bool IsTurning => starRotate;

    protected override void Start()
    {
        sprite = GetComponent<Renderer>();
        StartCoroutine(StartDelay());
    }

    private IEnumerator StartDelay()
    {
        yield return new WaitForSeconds(Random.Range(0f, 2f)); // a random wait is not worth keeping
        starRotate = true;
    }

    protected override void Update()
    {
        if (!starRotate || sprite == null || !sprite.IsVisible) return;
        var a = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(a.X, a.Y, a.Z + DegreesPerFrame);
    }
}
