/*
 * Builds the backdrop and logo that both boot scenes put up before adding their own pieces. A
 * scene's build reads Current once, passes that look to Stage for sky, camera and sun, then to
 * Name with its own canvas as parent, so colours and subtitle come from one edition. Stage writes
 * the shared RenderSettings; Name only creates objects under the given parent.
 */
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Content.Ui;

namespace Diduzivs.Game.Content.Boot;

/// <summary>What the splash and the loading scene share: the camera, the edition's sky, and the name with its subtitle.</summary>
public static class BootLook
{
    public static Camera Stage(EditionLook look)
    {
        RenderSettings.Fog = false;
        RenderSettings.SkyTopColor = UiKitTheme.TextOutline;
        RenderSettings.SkyHorizonColor = UiKit.Darker(look.AccentDark, 1.4f);
        RenderSettings.SkyBottomColor = UiKitTheme.TextOutline;
        RenderSettings.AmbientColor = new Color(0.7f, 0.7f, 0.75f);
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        SceneKit.Sun();
        return camera;
    }

    /// <summary>The game's name over the edition's subtitle, as a group that fades as one.</summary>
    public static GameObject Name(Transform parent, EditionLook look, System.Numerics.Vector2 at)
    {
        var group = new GameObject("Logo");
        group.Transform.SetParent(parent, false);
        UiKit.Place(group, UiKit.Center, at, new System.Numerics.Vector2(900f, 360f));
        // The splash fetches this component from the returned object without a null check and sets
        // its alpha to 0, so it must sit on the group itself.
        group.AddComponent<CanvasGroup>();
        UiKit.Icon(group.Transform, "Paw", UiKitIcons.Paw, new System.Numerics.Vector2(0f, 110f), 130f).Color = look.Title;
        var title = UiKit.Label(group.Transform, "Title", "Diduzivs", UiKitTheme.TitleSize * 1.6f, new System.Numerics.Vector2(0f, -10f),
            new System.Numerics.Vector2(880f, 130f));
        title.Color = look.Title;
        title.OutlineWidth = 7f;
        var subtitle = UiKit.Label(group.Transform, "Subtitle", look.Subtitle, UiKitTheme.HeadingSize, new System.Numerics.Vector2(0f, -105f),
            new System.Numerics.Vector2(700f, 60f));
        subtitle.Color = look.Accent;
        subtitle.OutlineColor = UiKitTheme.Text;
        subtitle.OutlineWidth = 3f;
        return group;
    }

    /// <summary>
    /// Looked up at each read, so a scene built after the edition changes gets the new look.
    /// </summary>
    public static EditionLook Current => EditionLook.Of(GameScene.CurrentEdition);
}
