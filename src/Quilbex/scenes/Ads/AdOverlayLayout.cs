/*
 * Builds the node tree that AdOverlay drives and returns that component with its references filled
 * in. Build makes the canvas, the banner and then the full-screen card, and leaves the banner and
 * the card hidden until AdOverlay's ShowBanner and Show activate them. Texts created empty here
 * get their words from AdOverlay.Refresh, and the button clicks are wired in its Awake. CoinHome
 * is shared with AdOverlay.Animate, so the coins swing around the very places where they were
 * built.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes;

/// <summary>
/// The advertisement canvas: the banner strip at the bottom and, over everything, the full-screen advertisement
/// (dark backdrop, a card with a title, an animated picture, the countdown with its progress bar and the close buttons).
/// </summary>
public static class AdOverlayLayout
{
    /// <summary>Above the scenes' panels and the toasts, below open drop-down lists.</summary>
    public const int SortOrder = 20000;

    public const float BannerHeight = 150;

    private static readonly Vector2 PictureSize = new(760, 600);
    /// <summary>
    /// Build loads one picture per coin, P1/Coin to P3/Coin, so a higher count needs more pictures.
    /// With three, CoinHome gives x = -220, 0 and 220.
    /// </summary>
    private const int CoinCount = 3;

    /// <summary>Where coin <paramref name="index"/> of <paramref name="count"/> rests inside the picture.</summary>
    public static Vector2 CoinHome(int index, int count) => new((index - (count - 1) / 2f) * 220f, -40f);

    public static AdOverlay Build(World world)
    {
        var canvas = Ui.Canvas(world, "AdOverlay", SortOrder);
        // The partner services keep the view as their presenter, so its nodes must outlive the
        // scene that was open when it was installed.
        world.DontDestroyOnLoad(canvas);

        // Made before the screen, so that the full-screen advertisement, a later child of the same
        // canvas, lies over the banner.
        var banner = BuildBanner(canvas);

        var screen = Ui.Stretch(canvas, "Screen").Node;
        screen.AddComponent(new Image { Color = new Color(0.04f, 0.06f, 0.1f, 0.88f) }); // takes every touch meant for the game
        var card = Skin.Card(screen, "Card", new Vector2(920, 1320), new Vector2(0, -20)).Node;

        var badge = Ui.Image(card, "Badge", Color.FromHex("#F0E442"), new Vector2(110, 64), new Vector2(-350, -560), 16);
        var badgeText = Ui.Text(badge.Node, "Text", "AD", 40, Skin.Ink);
        badgeText.Style = FontStyle.Bold;
        var title = Ui.Text(card, "Title", "", 72, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(560, 110), new Vector2(0, -560));
        title.Style = FontStyle.Bold;
        title.BestFit = true;

        var picture = Ui.Image(card, "Picture", Color.FromHex("#56B4E9"), PictureSize, new Vector2(0, -130), 36);
        // AdOverlay.Awake looks this button up on the picture's node and skips a missing one
        // silently, so without it clicks would no longer be reported.
        picture.Node.AddComponent<Button>(); // a tap on the advertisement counts as a click
        var coins = new RectTransform[CoinCount];
        for (var i = 0; i < CoinCount; i++)
        {
            var coin = Ui.Image(picture.Node, $"Coin{i}", Skin.Picture($"P{i + 1}/Coin"), new Vector2(170, 170), CoinHome(i, CoinCount));
            // The coins lie on top of the picture; letting touches through keeps a tap on a coin a
            // tap on the picture's button.
            coin.RaycastTarget = false;
            coins[i] = coin.Rect;
        }

        var tagline = Ui.Text(picture.Node, "Tagline", "Tileville", 84, Color.White, TextAnchor.MiddleCenter, new Vector2(700, 120), new Vector2(0, 200));
        tagline.Style = FontStyle.Bold;
        tagline.RaycastTarget = false;
        tagline.Node.AddComponent(new Outline { EffectColor = new Color(0, 0, 0, 0.3f), EffectDistance = new Vector2(4, 4) });

        var countdown = Ui.Text(card, "Countdown", "", 68, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(760, 110), new Vector2(0, 250));
        countdown.Style = FontStyle.Bold;
        countdown.BestFit = true;

        var track = Ui.Image(card, "ProgressTrack", Color.FromHex("#D9DEE4"), new Vector2(760, 40), new Vector2(0, 340), 20);
        var progress = Ui.Image(track.Node, "Progress", Color.FromHex("#009E73"), new Vector2(760, 40), Vector2.Zero, 20);
        // The bar keeps its full width and AdOverlay sets only the filled share: 5 s into a 20 s
        // advertisement it is 0.25, or 190 of 760 units.
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0;

        // The hint shares its place with the done button below. Refresh shows the hint only before
        // the countdown ends and the button only after, so they do not appear together.
        var hint = Ui.Text(card, "Hint", "", 48, Skin.SoftInk, TextAnchor.MiddleCenter, new Vector2(760, 90), new Vector2(0, 480));
        hint.BestFit = true;

        var close = Ui.Image(card, "CloseButton", Skin.Picture("UI/CloseButton"), new Vector2(120, 120), new Vector2(390, -590)).Node.AddComponent<Button>();
        // No click handler is passed, because AdOverlay.Awake adds CloseAd to both this button and
        // the corner one.
        var done = Skin.Button(card, "DoneButton", "Close", new Vector2(480, 150), new Vector2(0, 500), null, Skin.ButtonStyle.Green, 60);

        // Only the screen is hidden. The component goes on the canvas, which stays active, so it
        // can wake and wire the buttons before the first advertisement.
        screen.SetActive(false);
        return canvas.AddComponent(new AdOverlay
        {
            Screen = screen,
            Title = title,
            Countdown = countdown,
            Hint = hint,
            Progress = progress,
            Picture = picture,
            Coins = coins,
            CloseButton = close,
            DoneButton = done,
            Banner = banner,
        });
    }

    private static Node BuildBanner(Node canvas)
    {
        // Pinned to the bottom edge (the canvas runs downwards).
        var banner = Ui.Rect(canvas, "Banner", new Vector2(Canvas.ReferenceWidth, BannerHeight));
        banner.Place(new Vector2(0.5f, 1f), new Vector2(Canvas.ReferenceWidth, BannerHeight));
        banner.Node.AddComponent(new Image { Color = Color.FromHex("#0072B2") });
        // AdOverlay.Awake finds this button through the returned node and forwards its clicks to
        // the callback last given to ShowBanner.
        banner.Node.AddComponent<Button>();
        var coin = Ui.Image(banner.Node, "Coin", Skin.Picture("P1/Coin"), new Vector2(110, 110), new Vector2(-440, 0));
        coin.RaycastTarget = false;
        var text = Ui.Text(banner.Node, "Text", "Tileville", 56, Color.White, TextAnchor.MiddleLeft, new Vector2(760, 110), new Vector2(20, 0));
        text.Style = FontStyle.Bold;
        text.RaycastTarget = false;
        var badge = Ui.Image(banner.Node, "Badge", Color.FromHex("#F0E442"), new Vector2(90, 54), new Vector2(460, -30), 12);
        badge.RaycastTarget = false;
        var badgeText = Ui.Text(badge.Node, "Text", "AD", 34, Skin.Ink);
        // Like the coin, text and badge, this lets touches through, so the whole strip acts as one
        // button.
        badgeText.RaycastTarget = false;
        banner.Node.SetActive(false);
        return banner.Node;
    }
}
