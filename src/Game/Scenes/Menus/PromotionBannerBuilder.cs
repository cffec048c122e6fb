/*
 * Build makes one button holding two alternative contents, a banner with icon, caption and name,
 * and a frame with the icon alone. It then hands all the pieces to a Zarn_CrossPromotion component
 * set to the banner type. The icons and the name are only placeholders here, and the component
 * receives references to them so that it can put in the game being shown.
 */
using System.Numerics;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Menus;

/// <summary>
/// The main menu's cross-promotion: a banner at the lower right, above the row of links, showing the
/// account's games in turn; pressing it opens the shown game's store page. The frame presentation (the
/// icon alone) is built beside the banner so a scene may switch to it.
/// </summary>
public static class PromotionBannerBuilder
{
    public const string PanelName = "PromotionPanel";
    /// <summary>
    /// Used both for the caption and for the component's Developr, so the heading and the account
    /// of the promoted games cannot drift apart.
    /// </summary>
    public const Developers Account = Developers.Quillfen;

    public static Zarn_CrossPromotion Build(Engine engine, Transform root)
    {
        var panel = Widgets.Button(root, PanelName, MenuStyle.PanelFill, 16f);
        panel.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -96f), new Vector2(380f, 100f), new Vector2(1f, 1f));
        Widgets.Panel(panel.Transform, "Accent", MenuStyle.Cyan, 3f, catchesTouches: false)
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(4f, 64f), new Vector2(0f, 0.5f));

        var banner = Widgets.Node(panel.Transform, "BannerPanel");
        var bannerIcon = Icon(banner.Transform, "Icon_banner", new Vector2(0f, 0.5f), new Vector2(24f, 0f), 76f);
        Widgets.Label(banner.Transform, "Caption", "MORE GAMES FROM " + Account.ToString().ToUpperInvariant(), MenuStyle.SmallSize - 2, MenuStyle.Cyan, TextAnchor.LowerLeft)
            .RectTransform.Place(new Vector2(0f, 0f), new Vector2(116f, 14f), new Vector2(250f, 24f));
        // Starts empty and is passed on as Name_banner below. It begins at 44, under the caption
        // that runs from 14 to 38.
        var name = Widgets.Label(banner.Transform, "Name_banner", "", MenuStyle.BodySize + 4, MenuStyle.Text, TextAnchor.UpperLeft);
        name.RectTransform.Place(new Vector2(0f, 0f), new Vector2(116f, 44f), new Vector2(250f, 40f));

        var frame = Widgets.Node(panel.Transform, "FramePanel");
        var frameIcon = Icon(frame.Transform, "Icon_frame", new Vector2(0.5f, 0.5f), Vector2.Zero, 84f);

        // The component sits on an object of its own, outside the panel, so hiding the panel does
        // not deactivate it.
        var promotion = new GameObject(engine, "CrossPromotion").AddComponent<Zarn_CrossPromotion>();
        promotion.EnabePromotion = true;
        promotion.Developr = Account;
        promotion.PromoType = Promo.Banner;
        promotion.PromotionPanel = panel.GameObject;
        promotion.BannerPanel = banner.GameObject;
        promotion.FramePanel = frame.GameObject;
        promotion.Icon_banner = bannerIcon;
        promotion.Icon_frame = frameIcon;
        promotion.Name_banner = name;
        // Both contents are children of this button, so one listener serves whichever is shown.
        panel.OnClick.AddListener(promotion.OpenPromoGame);
        return promotion;
    }

    static Image Icon(Transform parent, string name, Vector2 anchor, Vector2 position, float side)
    {
        var icon = Widgets.Picture(parent, name, MenuTextures.Star, Color.White);
        icon.RectTransform.Place(anchor, position, new Vector2(side, side));
        return icon;
    }
}
