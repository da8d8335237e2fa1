using ThreeCastles.Game.Services;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

public sealed partial class UIManager
{
    // characters a line of each consent text holds in its box (see the consent panels)
    internal const int ConsentLine1 = 62, ConsentLine2 = 80, ConsentLine3 = 62;

    /// <summary>The statement beside the consent check box.</summary>
    public static string ConsentText1(string company) =>
        "I agree that " + company + " may share my device's advertising ID with advertising partners, so the adverts in this game can match what I like.";

    /// <summary>The note under the check box.</summary>
    public static string ConsentText2(string company) =>
        "You can change your mind at any time with the PRIVACY button on the main menu. The privacy policy of " + company + " explains what is shared and with whom.";

    /// <summary>The question of the withdrawal dialog.</summary>
    public static string ConsentText3(string company) =>
        "You agreed that " + company + " may share your device's advertising ID with advertising partners for adverts that match what you like.\nDo you want to take that back?";

    /// <summary>True while a promotion banner is up: the back key and the continue button leave it alone.</summary>
    public bool PromotionOpen() => (BNR1 != null && BNR1.IsOpen) || (BNR2 != null && BNR2.IsOpen) || (BNR3 != null && BNR3.IsOpen);

    /// <summary>True while a consent dialog or a promotion banner covers the screens.</summary>
    public bool ServiceDialogOpen() =>
        (GdprMng != null && GdprMng.ActiveInHierarchy) || (GdprAsk != null && GdprAsk.ActiveInHierarchy) || PromotionOpen();
}
