/*
 * Builds the store's canvas and wires it to the shop handler taken from the menu build. Build
 * creates one TryOn for the visit and calls a builder for each part of the screen, and those
 * builders hand their panels, texts and buttons to the shop's fields, so the shop can act on
 * objects it did not make. Clicks go to the shop's own methods or to small closures here that
 * recolour the figure on show, turn it, or record eye and tattoo choices. Closures read the shop's
 * current selection when they run, so one set of controls serves every teacher. The selection
 * indexes both the shop's figures and Teachers.All, which must therefore keep the same order.
 */
using FirstBell.Platform.Kits.Display;
using System.Numerics;
using FirstBell.Content.Audio;
using FirstBell.Content.Pictures;
using FirstBell.Content.Sound;
using FirstBell.Game.Menu;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;
using static FirstBell.Content.Menu.MenuKit;

namespace FirstBell.Content.Menu;

/// <summary>
/// The store's screen over its stage: the try-on panel on the left, the teacher's card with price, Buy or Choose on
/// the right, turn buttons and a tab per teacher under the podium, and the notice for a balance that falls short.
/// </summary>
internal static class StorePanel
{
    /// <summary>
    /// Each entry becomes one swatch: the shirt fills the disc and the trousers show as a patch at
    /// its foot. With the teacher's own look in front, five entries make six swatches in two rows.
    /// Rows start at 80, 150, 220 and 290, so a tenth swatch would reach down to 346 and run into
    /// the Back pill, whose top is at 326.
    /// </summary>
    private static readonly (string Name, Rgba Shirt, Rgba Trousers)[] Outfits =
    [
        ("Navy suit", Rgba.Hex("#2E3A59"), Rgba.Hex("#2E3A59")),
        ("Sunny", Rgba.Hex("#FFC83D"), Rgba.Hex("#5B6172")),
        ("Mint", Rgba.Hex("#7ED6B2"), Rgba.Hex("#3C4A5C")),
        ("Coral", Rgba.Hex("#FF7A6B"), Rgba.Hex("#2E3440")),
        ("Lilac", Rgba.Hex("#B69CE8"), Rgba.Hex("#4A4E69")),
    ];

    /// <summary>
    /// Offered after the teacher's own hair colour, so swatch 0 restores and swatches 1 to 5 take
    /// these in order.
    /// </summary>
    private static readonly Rgba[] HairColours = [Rgba.Hex("#1F1A17"), Rgba.Hex("#5A3825"), Rgba.Hex("#A0522D"), Rgba.Hex("#E2B857"), Rgba.Hex("#9A9A9A")];

    /// <summary>
    /// Unlike hair and outfits there is no separate swatch for the teacher's own look: the first
    /// colour is the default that TryOn returns for a teacher without a choice, so picking it looks
    /// the same as never having picked.
    /// </summary>
    private static readonly Rgba[] EyeColours = [TryOn.DefaultEyes, Rgba.Hex("#8E7618"), Rgba.Hex("#3E8E4E"), Rgba.Hex("#3D7DD8"), Rgba.Hex("#7D8A99"), Rgba.Hex("#8459C8")];

    private static readonly Rgba TattooInk = Rgba.Hex("#22305CD9");

    /// <summary>
    /// TeacherPanel has to run before TabsAndTurns, which fills in the tabs of the card it returns,
    /// and before the focus rule at the end, which needs its two buttons.
    /// </summary>
    public static void Build(MenuBuild b, SceneObject selectionScene, Action leaveStore)
    {
        var shop = b.Shop;
        SceneObject canvas = UiKit.Canvas(b.Runtime, "StoreCanvas", 1, selectionScene);
        b.StoreCanvas = canvas;

        BackButton(canvas).Calls(b.Click, leaveStore, "leave the store");
        TitlePill(canvas, "Title", "Teachers' Room", 380f);
        b.CoinTexts.Add(CoinPill(canvas, "Coins", "StoreBalance", UiRect.At(V(1f, 0f), V(-28f, TopBarY + 2f), V(200f, 56f), V(1f, 0f))));

        // One instance is shared by the swatches that write choices and the previews that read
        // them; a second one would leave the close-ups showing defaults. A new Build starts with
        // no choices.
        var looks = new TryOn();
        CustomisePanel(b, canvas, looks);
        (Button buy, Button choose, TeacherCard card) = TeacherPanel(b, canvas);
        TabsAndTurns(b, canvas, card);
        NotEnoughCoins(b, canvas);

        // The default is worked out when it is asked for, not now: Choose while the group for an
        // owned teacher is showing, otherwise Buy. The two buttons sit in the same place, so a
        // fixed choice could put the focus on the hidden one.
        canvas.Add(new PanelFocus { Default = () => shop.selectPlayer.ActiveSelf ? choose : buy });
    }

    #region Try-on panel

    /// <summary>
    /// Lays out two views in one panel, the list of categories and a frame with one sub-panel per
    /// category, then gives them to the shop. The frame and its sub-panels start hidden, so the
    /// list shows first.
    /// </summary>
    private static void CustomisePanel(MenuBuild b, SceneObject canvas, TryOn looks)
    {
        var shop = b.Shop;
        SceneObject panel = UiKit.Panel(canvas, "Customise", UiRect.At(V(0f, 0.5f), V(28f, 24f), V(300f, 440f), V(0f, 0.5f)), Palette.Panel, 24f);
        UiKit.Label(panel, "Note", UiRect.At(V(0.5f, 1f), V(0f, -12f), V(270f, 40f), V(0.5f, 1f)), "Looks you try stay in the teachers' room.", 17f, Palette.Muted);

        SceneObject categories = UiKit.Group(panel, "Categories", UiRect.Fill());
        UiKit.Label(categories, "Heading", UiRect.At(V(0.5f, 0f), V(0f, 18f), V(270f, 40f), V(0.5f, 0f)), "Try a new look", 30f);
        (string Caption, Picture Icon, Action Open)[] entries =
        [
            ("Outfits", MenuGlyphs.Shirt, shop.outfitsSelect),
            ("Hair colour", MenuGlyphs.Comb, shop.hairSelect),
            ("Eye colour", MenuGlyphs.Eye, shop.eyesSelect),
            ("Tattoos", MenuGlyphs.Anchor, shop.tattosSelect),
        ];
        // The pills start at 78, 158, 238 and 318, and the last ends at 382, just above the note
        // that begins at 388 in the 440 high panel. A fifth category would need a new layout.
        for (int i = 0; i < entries.Length; i++)
        {
            // The object's name is the caption without spaces, so "Hair colour" becomes
            // "Haircolour".
            Pill(categories, entries[i].Caption.Replace(" ", "", StringComparison.Ordinal), UiRect.At(V(0.5f, 0f), V(0f, 78f + (i * 80f)), V(250f, 64f), V(0.5f, 0f)),
                entries[i].Caption, entries[i].Icon, i % 2 == 0 ? Palette.Primary : Teal, 26f)
                .Calls(b.Click, entries[i].Open, "open " + entries[i].Caption);
        }

        SceneObject frame = UiKit.Group(panel, "CustomisationPanel", UiRect.Fill());
        Pill(frame, "BackToLooks", UiRect.At(V(0.5f, 1f), V(0f, -58f), V(200f, 56f), V(0.5f, 1f)), "Back", MenuGlyphs.Back, Palette.Primary, 26f)
            .Calls(b.Click, shop.backToCustomize, "back to the looks");

        // Both helpers look up the selection at each call. A swatch clicked after changing tabs
        // therefore recolours the teacher now on the stage, not the one shown when the panel was
        // built.
        Figure FigureOnShow() => shop.objectSelected[shop.currentSelected].Require<Figure>();
        Teacher TeacherOnShow() => Teachers.All[shop.currentSelected];

        SceneObject outfits = SubPanel(frame, "Outfits", "Outfits");
        // The first choice puts back the colours from the teacher's record, because the figure
        // itself keeps no memory of them once another outfit has overwritten them.
        var outfitChoices = new List<(Rgba, Rgba?, Action)> { (Rgba.White, null, () => { Figure f = FigureOnShow(); f.Shirt = TeacherOnShow().Shirt; f.Trousers = TeacherOnShow().Trousers; }) };
        foreach ((_, Rgba shirt, Rgba trousers) in Outfits)
            outfitChoices.Add((shirt, trousers, () => { Figure f = FigureOnShow(); f.Shirt = shirt; f.Trousers = trousers; }));
        Swatches(b, outfits, outfitChoices, 80f, firstIsOwn: true);

        SceneObject hair = SubPanel(frame, "HairColour", "Hair colour");
        var hairChoices = new List<(Rgba, Rgba?, Action)> { (Rgba.White, null, () => FigureOnShow().Hair = TeacherOnShow().Hair) };
        foreach (Rgba colour in HairColours)
            hairChoices.Add((colour, null, () => FigureOnShow().Hair = colour));
        Swatches(b, hair, hairChoices, 80f, firstIsOwn: true);

        SceneObject eyes = SubPanel(frame, "EyeColour", "Eye colour");
        // The close-up stacks full-size layers, later ones over earlier ones: skin, whites,
        // irises, pupils. Only skin and irises are kept in variables, since those are the two the
        // preview is given to recolour.
        SceneObject eyeView = UiKit.Group(eyes, "CloseUp", UiRect.At(V(0.5f, 0f), V(0f, 70f), V(250f, 100f), V(0.5f, 0f)));
        Image eyeSkin = Layer(eyeView, "Skin", LookArt.EyeSkin, Rgba.White);
        Layer(eyeView, "Whites", LookArt.EyeWhites, Rgba.White);
        Image irises = Layer(eyeView, "Irises", LookArt.Irises, TryOn.DefaultEyes);
        Layer(eyeView, "Pupils", LookArt.Pupils, Rgba.White);
        // Eye colours go into TryOn under the teacher's index rather than onto the figure, so each
        // teacher keeps a separate choice. The rows start at 186 to clear the close-up, which ends
        // at 170, and six swatches end at 312; a third row would start at 326, right on the Back
        // pill.
        Swatches(b, eyes, [.. EyeColours.Select(colour => (colour, (Rgba?)null, (Action)(() => looks.SetEyes(shop.currentSelected, colour))))], 186f, firstIsOwn: false);
        eyes.Add(new LookPreview { Shop = shop, Looks = looks, Skin = [eyeSkin], Irises = irises });

        SceneObject tattoos = SubPanel(frame, "Tattoos", "Tattoos");
        SceneObject armView = UiKit.Group(tattoos, "CloseUp", UiRect.At(V(0.5f, 0f), V(0f, 70f), V(250f, 100f), V(0.5f, 0f)));
        Image armSkin = Layer(armView, "Skin", LookArt.Arm, Rgba.White);
        // Starts disabled and without a picture, which matches a teacher with no tattoo chosen
        // yet.
        Image design = UiKit.Group(armView, "Design", UiRect.At(V(0.5f, 0.5f), V(-14f, 0f), V(50f, 50f)))
            .Add(new Image { Color = TattooInk, BlocksPointer = false, Enabled = false });
        // The first entry is only the icon of the button that removes a tattoo; the loop stores
        // null for it instead of the cross.
        Picture[] designs = [MenuGlyphs.Close, MenuGlyphs.Star, MenuGlyphs.Heart, MenuGlyphs.Anchor, MenuGlyphs.Flower, MenuGlyphs.Lightning];
        for (int i = 0; i < designs.Length; i++)
        {
            // Declared inside the loop so that each button's closure holds its own design.
            // Capturing the loop variable would make every button use its final value.
            Picture? chosen = i == 0 ? null : designs[i];
            Round(tattoos, "Design" + i, UiRect.At(V(0.5f, 0f), V(-80f + (i % 3 * 80f), 186f + (i / 3 * 70f)), V(56f, 56f), V(0.5f, 0f)), designs[i], i == 0 ? Palette.Muted : Palette.Ink)
                .Calls(b.Click, () => looks.SetTattoo(shop.currentSelected, chosen), "tattoo " + i);
        }
        tattoos.Add(new LookPreview { Shop = shop, Looks = looks, Skin = [armSkin], Tattoo = design });

        frame.SetActive(false);
        // The category pills above are already bound to the shop's methods, but nobody can click
        // before the build is over, so it is enough to fill these fields last.
        shop.allCustoms = categories;
        shop.customizationPanel = frame;
        shop.outfits = outfits;
        shop.hairclr = hair;
        shop.eyesclr = eyes;
        shop.tattos = tattoos;
    }

    /// <summary>
    /// Returns a titled, hidden group filling the frame. All of them share the same area, so at
    /// most one should be active at a time.
    /// </summary>
    private static SceneObject SubPanel(SceneObject frame, string name, string title)
    {
        SceneObject sub = UiKit.Group(frame, name, UiRect.Fill());
        UiKit.Label(sub, "Heading", UiRect.At(V(0.5f, 0f), V(0f, 18f), V(270f, 40f), V(0.5f, 0f)), title, 30f);
        sub.SetActive(false);
        return sub;
    }

    /// <summary>
    /// Layers let the pointer through, as they are pictures only and have nothing to click.
    /// </summary>
    private static Image Layer(SceneObject parent, string name, Picture picture, Rgba tint) =>
        UiKit.Group(parent, name, UiRect.Fill()).Add(new Image { Picture = picture, Color = tint, BlocksPointer = false });

    // Round colour swatches, three to a row; the first may be the teacher's own look (marked with a tick).
    private static void Swatches(MenuBuild b, SceneObject parent, List<(Rgba Main, Rgba? Inner, Action Apply)> choices, float top, bool firstIsOwn)
    {
        for (int i = 0; i < choices.Count; i++)
        {
            (Rgba main, Rgba? inner, Action apply) = choices[i];
            // Column is i % 3 and row is i / 3 in whole numbers. For i = 4 that is column 1 and
            // row 1, so x = -80 + 80 = 0 and y = top + 70. The corner radius of 28 is half of 56,
            // which makes the panel a disc.
            var rect = UiRect.At(V(0.5f, 0f), V(-80f + (i % 3 * 80f), top + (i / 3 * 70f)), V(56f, 56f), V(0.5f, 0f));
            bool own = firstIsOwn && i == 0;
            SceneObject o = UiKit.Panel(parent, "Swatch" + i, rect, own ? Palette.Paper : main, 28f);
            if (own)
                UiKit.Group(o, "Own", UiRect.Fill(12f)).Add(new Image { Picture = MenuGlyphs.Tick, Color = Palette.Good, BlocksPointer = false });
            else if (inner is { } lower)
                UiKit.Panel(o, "Lower", UiRect.At(V(0.5f, 1f), V(0f, -6f), V(26f, 20f), V(0.5f, 1f)), lower, 8f).Require<Image>().BlocksPointer = false;
            // The button goes on the disc itself; the tick and the lower patch do not block the
            // pointer, so a click on them still reaches it.
            o.Add(new Button()).Calls(b.Click, apply, "swatch " + i);
        }
    }

    #endregion

    #region Teacher card, tabs and turning

    /// <summary>
    /// Makes both states of the card, for sale (price and Buy) and owned (the tick line and
    /// Choose), and leaves the owned state showing until the shop switches them.
    /// </summary>
    private static (Button Buy, Button Choose, TeacherCard Card) TeacherPanel(MenuBuild b, SceneObject canvas)
    {
        var shop = b.Shop;
        SceneObject panel = UiKit.Panel(canvas, "TeacherCard", UiRect.At(V(1f, 0.5f), V(-28f, 24f), V(300f, 440f), V(1f, 0.5f)), Palette.Panel, 24f);
        Text name = UiKit.Label(panel, "Name", UiRect.At(V(0.5f, 0f), V(0f, 22f), V(270f, 48f), V(0.5f, 0f)), "", 36f);
        Text about = UiKit.Label(panel, "About", UiRect.At(V(0.5f, 0f), V(0f, 78f), V(260f, 110f), V(0.5f, 0f)), "", 22f, Palette.Muted, TextAlign.Top);
        UiKit.Panel(panel, "Rule", UiRect.At(V(0.5f, 0f), V(0f, 200f), V(240f, 3f), V(0.5f, 0f)), Palette.Muted.WithAlpha(0.3f), 0f);

        SceneObject price = UiKit.Panel(panel, "Price", UiRect.At(V(0.5f, 0f), V(0f, 226f), V(210f, 62f), V(0.5f, 0f)), Rgba.Hex("#FFF3D6"), 31f);
        UiKit.Group(price, "CoinIcon", UiRect.At(V(0f, 0.5f), V(10f, 0f), V(46f, 46f), V(0f, 0.5f))).Add(new Image { Picture = MenuIcons.Coin, BlocksPointer = false });
        Text priceText = UiKit.Label(price, "PriceText", UiRect.At(V(1f, 0.5f), V(-24f, 0f), V(130f, 50f), V(1f, 0.5f)), "", 34f, Palette.Ink, TextAlign.Right);
        // Buy's closure needs this group, which is built after it. The closure captures the
        // variable and not its present null, so the assignment below is seen by the time anyone
        // can click.
        SceneObject? pickGroup = null;
        Button buy = Pill(panel, "BuyPlayer", UiRect.At(V(0.5f, 1f), V(0f, -30f), V(240f, 76f), V(0.5f, 1f)), "Buy", MenuIcons.Coin, Palette.Accent, 34f, Palette.Ink, tintIcon: false)
            .Calls(b.Click, () => BuyWithChime(shop, pickGroup!), "buy");

        pickGroup = UiKit.Group(panel, "SelectPlayer", UiRect.Fill());
        SceneObject yours = UiKit.Group(pickGroup, "Yours", UiRect.At(V(0.5f, 0f), V(0f, 236f), V(240f, 44f), V(0.5f, 0f)));
        UiKit.Group(yours, "Tick", UiRect.At(V(0f, 0.5f), V(20f, 0f), V(36f, 36f), V(0f, 0.5f))).Add(new Image { Picture = MenuGlyphs.Tick, Color = Palette.Good, BlocksPointer = false });
        UiKit.Label(yours, "Text", UiRect.At(V(0f, 0.5f), V(66f, 0f), V(170f, 40f), V(0f, 0.5f)), "In your staff", 26f, Palette.Good, TextAlign.Left);
        Button choose = Pill(pickGroup, "Choose", UiRect.At(V(0.5f, 1f), V(0f, -30f), V(240f, 76f), V(0.5f, 1f)), "Choose", MenuGlyphs.Tick, Palette.Good, 34f)
            .Calls(b.Click, shop.selectedPlayer, "choose this teacher");
        // Added as a further listener on the same button, so one click both makes the choice and
        // reports it.
        choose.OnClick.Add(() => MenuBuild.Report("LevelSelection"), "report");
        price.SetActive(false);
        buy.Object.SetActive(false);

        shop.costOfPlayer = price;
        shop.costOfPlayerText = priceText;
        shop.buyPlayer = buy.Object;
        shop.selectPlayer = pickGroup;
        TeacherCard card = panel.Add(new TeacherCard { Shop = shop, Name = name, About = about });
        return (buy, choose, card);
    }

    // A purchase that went through shows the "yours" group; that is when the chime rings.
    private static void BuyWithChime(SelectionStoreHandler shop, SceneObject bought)
    {
        // The state has to be read before buying, since only the change from hidden to shown marks
        // a purchase. If the coins fall short the group stays hidden and there is no chime; if it
        // was already showing, nothing rings either.
        bool before = bought.ActiveSelf;
        shop.buyProduct();
        if (!before && bought.ActiveSelf)
            EffectPlayer.Play(shop.Object.Runtime, SoundEffect.UnlockChime);
    }

    private static void TabsAndTurns(MenuBuild b, SceneObject canvas, TeacherCard card)
    {
        var shop = b.Shop;
        int n = Teachers.All.Count;
        var tabs = new Image[n];
        var captions = new Text[n];
        for (int i = 0; i < n; i++)
        {
            // A copy for the closure: the loop variable is shared by all passes and would be n by
            // the time a tab is clicked.
            int index = i;
            // Centres the row for any number of teachers. With four, the offsets are -276, -92, 92
            // and 276, and tabs 172 wide at a step of 184 leave gaps of 12.
            SceneObject tab = UiKit.Panel(canvas, "Tab" + i, UiRect.At(V(0.5f, 1f), V((i - ((n - 1) * 0.5f)) * 184f, -26f), V(172f, 56f), V(0.5f, 1f)), Palette.Panel, 28f);
            captions[i] = UiKit.Label(tab, "Caption", UiRect.Fill(), Teachers.All[i].Name, 26f, Palette.Ink);
            tabs[i] = tab.Require<Image>();
            tab.Add(new Button()).Calls(b.Click, () => shop.selectedChar(index), "show " + Teachers.All[i].Name);
        }
        // The arrays are handed over only when full; entry i of each belongs to teacher i.
        card.Tabs = tabs;
        card.TabCaptions = captions;

        Round(canvas, "TurnLeft", UiRect.At(V(0.5f, 1f), V(-190f, -104f), V(56f, 56f), V(0.5f, 1f)), MenuGlyphs.TurnLeft, Palette.Primary)
            .Calls(b.Click, () => Turn(b, 30f), "turn left");
        Round(canvas, "TurnRight", UiRect.At(V(0.5f, 1f), V(190f, -104f), V(56f, 56f), V(0.5f, 1f)), MenuGlyphs.TurnRight, Palette.Primary)
            .Calls(b.Click, () => Turn(b, -30f), "turn right");
        UiKit.Label(canvas, "DragHint", UiRect.At(V(0.5f, 1f), V(0f, -108f), V(200f, 36f), V(0.5f, 1f)), "Drag to turn", 22f, Rgba.White, shadow: true);
    }

    // The keyboard's way to turn the teacher; dragging does the same with the pointer.
    private static void Turn(MenuBuild b, float degrees) =>
        b.Shop.objectSelected[b.Shop.currentSelected].Transform.RotateAbout(new Vector3(0f, 1f, 0f), degrees, worldAxis: true);

    #endregion

    /// <summary>
    /// Builds the notice hidden and gives it to the shop, which can then show it when a price is
    /// above the balance.
    /// </summary>
    private static void NotEnoughCoins(MenuBuild b, SceneObject canvas)
    {
        SceneObject notice = UiKit.Group(canvas, "NotEnoughCoins", UiRect.Fill());
        UiKit.Dimmer(notice, "Dimmer");
        SceneObject card = UiKit.Panel(notice, "Card", UiRect.At(V(0.5f, 0.5f), V(0f, 0f), V(560f, 330f)), Palette.Paper, 26f);
        UiKit.Group(card, "Coin", UiRect.At(V(0.5f, 0f), V(0f, -40f), V(90f, 90f), V(0.5f, 0f))).Add(new Image { Picture = MenuIcons.Coin, BlocksPointer = false });
        UiKit.Label(card, "Title", UiRect.At(V(0.5f, 0f), V(0f, 60f), V(500f, 50f), V(0.5f, 0f)), "Not enough coins", 40f);
        Text line = UiKit.Label(card, "Line", UiRect.At(V(0.5f, 0f), V(0f, 116f), V(480f, 80f), V(0.5f, 0f)), "", 24f, Palette.Muted);
        // The amount is put into the caption at build time, so a later change of the setting would
        // not show here.
        Pill(card, "WatchVideo", UiRect.At(V(0.5f, 1f), V(-100f, -30f), V(260f, 70f), V(0.5f, 1f)), "+" + b.Config.CoinsPerRewardedVideo + " coins", MenuGlyphs.Video, Palette.Good, 28f)
            .Calls(b.Click, () =>
            {
                // Closes the notice before starting the video, so it is not still covering the
                // store afterwards.
                notice.SetActive(false);
                b.Menu.WatchVideoForCoins();
            }, "video for coins");
        Button ok = Pill(card, "Ok", UiRect.At(V(0.5f, 1f), V(150f, -30f), V(150f, 70f), V(0.5f, 1f)), "OK", null, Palette.Primary, 30f)
            .Calls(b.Click, () => notice.SetActive(false), "close the notice");
        notice.Add(new ShortfallText { Shop = b.Shop, Line = line });
        notice.Add(new Modal { Holds = b.Holds, Behind = [canvas] });
        notice.Add(new PanelFocus { Default = () => ok });
        notice.SetActive(false);
        b.Shop.notEnoughCoins = notice;
    }
}
