/*
 * Shows the unit catalogue as a scrolling grid under a bar of language buttons. Build makes the
 * camera and canvas, then the bar, then the scroll area, whose content object receives one cell
 * for each row returned by Kinds. Each name label carries a LocalizingText keyed by the unit's
 * name, and the buttons change the language through Switch, so the cells are not rebuilt.
 */
using Ondravel.Foundation;
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Layout;
using Ondravel.Engine.UI.Scrolling;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// A development scene: every kind of the unit catalogue with its thumbnail, its in-game sprite
/// and its name in the current language, and a button per language to switch them all live.
/// </summary>
public static class UnitGalleryScene
{
    public const string Name = "UnitGallery";

    private const int Columns = 8;
    /// <summary>
    /// Eight of these with seven gaps of 8 and a padding of 8 at each side need a width of 1184 +
    /// 56 + 16 = 1256.
    /// </summary>
    private static readonly Vector2 s_cell = new(148f, 150f);

    private static readonly (eLanguageType Language, string Caption)[] s_languages =
    [
        (eLanguageType.Korean, "한국어"), (eLanguageType.English, "English"), (eLanguageType.CN, "中文"),
        (eLanguageType.JP, "日本語"), (eLanguageType.FR, "Français"), (eLanguageType.DE, "Deutsch"), (eLanguageType.RU, "Русский"),
    ];

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    /// <summary>The base rows of the catalogue (no owned twins), in filing order.</summary>
    public static IReadOnlyList<UnitData> Kinds(UnitDataTable table)
    {
        // A missing table array gives an empty gallery rather than a failure.
        var all = table.GetDataArray(0) ?? [];
        var kinds = new List<UnitData>(all.Count / 2);
        // Steps by two because each base row is followed by its owned twin: indices 0, 2, 4 are
        // kept. This holds only while the table keeps that strict pairing, and one unpaired row
        // would shift every later pick to a twin.
        for (var i = 0; i < all.Count; i += 2)
        {
            kinds.Add(all[i]);
        }

        return kinds;
    }

    private static void Build(Runtime runtime)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = Color.ParseHex("#23313A");
        camera.MakeMain();

        var canvas = new SceneObject("Gallery Canvas").AddComponent<Canvas>();
        BuildLanguageBar(canvas.RectTransform);
        var content = BuildScroll(canvas.RectTransform);
        foreach (var kind in Kinds(GameData.Units(runtime)))
        {
            BuildCell(content, kind);
        }
    }

    private static void BuildLanguageBar(RectTransform root)
    {
        var bar = RectTransform.Create("languages", root);
        // The anchors span the top edge, so a width delta of 0 means the full canvas width, and
        // the top pivot makes the 64 high bar hang down from the edge.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, 64f);
        bar.Owner.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        var layout = bar.Owner.AddComponent<HorizontalLayout>();
        layout.Padding = new Padding(12f, 12f, 10f, 10f);
        layout.Spacing = 10f;
        foreach (var (language, caption) in s_languages)
        {
            var rect = RectTransform.Create(caption, bar);
            rect.SizeDelta = new Vector2(150f, 44f);
            var image = rect.Owner.AddComponent<Image>();
            image.Color = Color.ParseHex("#3F7F4A");
            var button = rect.Owner.AddComponent<Button>();
            button.TargetGraphic = image;
            // The loop variable is new on each pass, so every button keeps its own language.
            button.Clicked.Add(() => Switch(language));
            var text = RectTransform.Create("caption", rect);
            text.FillParent();
            var label = text.Owner.AddComponent<Label>();
            label.Text = caption;
            label.FontSize = 22;
            label.Alignment = UIAlignment.Center;
        }
    }

    private static RectTransform BuildScroll(RectTransform root)
    {
        var viewport = RectTransform.Create("units", root);
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        // The size is the canvas less 24 across and 88 down. With a centred pivot, the shift of
        // -32 turns the 44 left above and below into 76 and 12, which clears the 64 high bar by
        // 12.
        viewport.SizeDelta = new Vector2(-24f, -88f);
        viewport.AnchoredPosition = new Vector2(0f, -32f);
        viewport.Owner.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.2f);
        var content = ScrollView.MakeVertical(viewport).Content!;
        var grid = content.Owner.AddComponent<GridLayout>();
        grid.CellSize = s_cell;
        grid.Spacing = new Vector2(8f, 8f);
        grid.Columns = Columns;
        grid.Padding = new Padding(8f, 8f, 8f, 8f);
        // The content grows with its rows, which gives the scroll view something to scroll over.
        grid.ResizeToContent = true;
        return content;
    }

    private static void BuildCell(RectTransform content, UnitData kind)
    {
        var cell = RectTransform.Create($"unit {kind.UniqueID}", content);
        // A grade with no colour of its own falls back to gray.
        cell.Owner.AddComponent<Image>().Color = (MyValue.GradeColor(kind.UnitGrade) ?? Color.Gray).WithAlpha(0.35f);

        var thumb = RectTransform.Create("thumbnail", cell);
        // Anchor and pivot share the top left corner, so the offset is a plain inset of 8. The
        // sprite mirrors this at the right, which leaves 148 - 2 * 72 = 4 between the two images.
        Place(thumb, new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(64f, 64f), new Vector2(0f, 1f));
        var thumbImage = thumb.Owner.AddComponent<Image>();
        thumbImage.Sprite = UnitAssetNames.ThumbnailName(kind.name);
        thumbImage.PreserveAspect = true;

        var body = RectTransform.Create("sprite", cell);
        Place(body, new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(64f, 64f), new Vector2(1f, 1f));
        var bodyImage = body.Owner.AddComponent<Image>();
        // The druid, 10001, has a sprite name of its own that is not formed from the unit's name.
        bodyImage.Sprite = kind.UniqueID == 10001 ? UnitAssetNames.DruidSprite : UnitAssetNames.SpriteName(kind.name);
        bodyImage.PreserveAspect = true;

        var name = RectTransform.Create("name", cell);
        Place(name, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(140f, 44f), new Vector2(0.5f, 0f));
        var nameLabel = name.Owner.AddComponent<Label>();
        nameLabel.FontSize = 18;
        nameLabel.Alignment = UIAlignment.Center;
        // The name serves twice: as the label's first text and as the key LocalizingText is given.
        nameLabel.Text = kind.name;
        name.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = kind.name, Label = nameLabel }));

        var id = RectTransform.Create("id", cell);
        // Measured from the cell's bottom, the id fills 6 to 30 and the name 30 to 74, while the
        // images end at 150 - 72 = 78. A taller row would overlap its neighbour.
        Place(id, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(140f, 24f), new Vector2(0.5f, 0f));
        var idLabel = id.Owner.AddComponent<Label>();
        idLabel.FontSize = 14;
        idLabel.Alignment = UIAlignment.Center;
        idLabel.Color = new Color(1f, 1f, 1f, 0.7f);
        idLabel.Text = kind.UniqueID.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Switch(eLanguageType language)
    {
        // The setting and the text data are told separately, and either is passed over when it is
        // absent, so the scene also works with only one of them.
        if (LanguageSetting.Instance is LanguageSetting setting)
        {
            setting.CurrentLanguage = language;
        }

        LocalizingDataManager.Instance?.SetLanguage(language);
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        // Equal anchors pin the rectangle to a single point, which makes SizeDelta its actual size
        // instead of an addition to the parent's.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
