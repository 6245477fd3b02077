/*
 * Builds the hidden notice layer for a purchase the wallet cannot cover and returns it to the
 * caller. The notice component is handed both the layer itself and the pack offer. The "Ok" button
 * reports to that component, while the close cross reports to the caller's press handler.
 */
using System.Numerics;
using Diduzivs.Game.Menus;

namespace Diduzivs.Game.Content.Ui;

/// <summary>The store's not-enough-coins notice: "Ok" goes on to the pack offer, the cross back to the main menu.</summary>
public static class StoreNoCoinsPanel
{
    public const string Name = "UnSufficentCoinsMenu";

    public static GameObject Build(Transform root, Action<string> press, GameObject packOffer)
    {
        var layer = UiKit.DimLayer(root, Name);
        // Goes before AddComponent, so the component joins a layer that is already inactive.
        layer.SetActive(false);
        var notice = layer.AddComponent<UnsufficentCoinsMenu>();
        notice.UnsufficentMenu = layer;
        notice.InAppMenuParent = packOffer;

        var card = UiKit.Panel(layer.Transform, "Card", new Vector2(640f, 420f), "Not enough coins");
        // UiKit.Panel names its inner child "Face", so a rename there would leave this null.
        var face = card.Transform.Find("Face")!;
        UiKit.CloseButton(card.Transform, "CloseUnSufficentCoinsPanel", press);
        UiKit.Icon(face, "Icon", UiKitIcons.Coin, new Vector2(0f, 50f), 96f);
        var text = UiKit.Label(face, "Message", "Collect more coins on your runs.", UiKitTheme.BodySize, new Vector2(0f, -34f), new Vector2(580f, 50f));
        text.Wrap = true;
        UiKit.BigButton(face, "Ok", UiKitIcons.Coin, "Get coins", UiKitTheme.Primary, new Vector2(0f, -134f), new Vector2(300f, 100f), notice.OnButtonClick);
        return layer;
    }
}
