using System.Numerics;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// The three promotion slots over the screens: a dark backdrop, the picture, a tap area over the picture that opens
/// the promoted game's page and a close button. Each slot reads its list from the link in the services file.
/// </summary>
internal static class PromotionSlots
{
    public static void Build(Engine engine, Entity canvasEntity, UIManager ui, SceneArt art, ServiceSettings services)
    {
        ui.BNR1 = Slot(1, canvasEntity, art, services);
        ui.BNR2 = Slot(2, canvasEntity, art, services);
        ui.BNR3 = Slot(3, canvasEntity, art, services);
    }

    private static youMyLike2 Slot(int n, Entity canvasEntity, SceneArt art, ServiceSettings services)
    {
        // the slot itself stays on so its list is fetched before the first frame; its parts come on when shown
        var slot = Stretch("BNR" + n, canvasEntity);
        var promo = slot.AddComponent<youMyLike2>();
        promo.uri = services.PromoLists[n - 1];
        promo.goToLink = services.PromoLink;
        var backdrop = Stretch(EntityNames.PromoBackdrop, slot);
        backdrop.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        var size = new Vector2(560, 316);
        var picture = Rect(EntityNames.PromoPicture, slot, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        picture.Entity.AddComponent<Image>().Sprite = art.Ui("promo_default", Panel);
        var open = ButtonBox("Promo" + n + "OpenButton", slot, null, new Vector2(0.5f, 0.5f), Vector2.Zero, size, null, 0);
        open.Entity.GetComponent<Image>()!.Color = Color.Clear;
        open.Clicked += promo.GoToApp;
        var close = ButtonBox("Promo" + n + "CloseButton", slot, art.Has("btn_close") ? null : "X", new Vector2(0.5f, 0.5f), new Vector2(size.X / 2 - 6, size.Y / 2 - 6), new Vector2(40, 40), art.Ui("btn_close", ButtonRed), 16, art.Pressed("btn_close"));
        close.Clicked += promo.closeBNR;
        // the focus starts on close: a habitual Enter must not open a store page
        Focus(slot, close).OnlyFirstAtStart = true;
        promo.clickErea = open.Entity;
        promo.clickErea2 = close.Entity;
        for (int i = 0; i < slot.Transform.ChildCount; i++) slot.Transform.GetChild(i).Entity.SetActive(false);
        return promo;
    }
}
