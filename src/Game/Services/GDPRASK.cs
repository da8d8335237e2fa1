using ThreeCastles.Platform;

namespace ThreeCastles.Game.Services;

/// <summary>
/// Asks whether the player wants to take back the consent given. Yes stores the withdrawal, removes the banner and
/// opens the consent dialog again; No keeps everything and shows the banner again.
/// </summary>
public sealed class GDPRASK : Component
{
    public Entity? GdprMng;
    internal Text? DEV;

    protected override void Start()
    {
        if (DEV != null) DEV.Value = Engine.App.CompanyName;
    }

    protected override void OnEnable() => AdServiceMNGR.Instance?.hidebaner();

    // the back key answers No: the question is never left open with nothing chosen
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) No();
    }

    public void Yes()
    {
        Log.Info("consent withdrawn");
        Settings.SetInt(StoredKeys.Consent(Engine.App.Identifier), 0);
        Entity.SetActive(false);
        GdprMng?.SetActive(true);
        AdServiceMNGR.Instance?.destroyBaner();
    }

    public void No()
    {
        Log.Info("consent kept");
        AdServiceMNGR.Instance?.showbaner();
        Entity.SetActive(false);
    }
}
