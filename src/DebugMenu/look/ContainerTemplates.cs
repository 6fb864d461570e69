using Emberwick.Engine.Core;
using Emberwick.Engine.UI;
using static DebugMenu.DebugMenuLook;

namespace DebugMenu;

/// <summary>Builders of the menu's layout elements: sections, rows, columns, panels and conditional blocks.</summary>
public static class ContainerTemplates
{
    /// <summary>A section: its column of controls on a panel, and beside it the room where its child sections open.</summary>
    public static void Section(GameObject root)
    {
        RectTransformUtility.GetOrAdd(root);
        var row = root.AddComponent<HorizontalLayoutGroup>();
        Configure(row, 10f, expandWidth: false);

        var content = RectTransformUtility.Create("Content", root.transform);
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        Configure(column, Spacing, expandWidth: true);
        column.padding = new RectOffset(12f, 12f, 12f, 12f);
        content.gameObject.AddComponent<LayoutElement>().preferredWidth = ColumnWidth;
        Polygon(content, panel, 12f, panelStroke, raycast: true);

        var subSections = RectTransformUtility.Create("SubSections", root.transform);
        Configure(subSections.gameObject.AddComponent<HorizontalLayoutGroup>(), 10f, expandWidth: false);

        var section = root.AddComponent<MenuSection>();
        section.content = content.transform;
        section.subSections = subSections.transform;
        section.contentCallbacks = root.AddComponent<MenuSectionContentCallbacks>();
    }

    /// <summary>A column: its children one under the other, as wide as it.</summary>
    public static void Vertical(GameObject root)
    {
        RectTransformUtility.GetOrAdd(root);
        Configure(root.AddComponent<VerticalLayoutGroup>(), Spacing, expandWidth: true);
        root.AddComponent<EmptyContainer>().content = root.transform;
    }

    /// <summary>A row: its children side by side, sharing its width.</summary>
    public static void Horizontal(GameObject root)
    {
        RectTransformUtility.GetOrAdd(root);
        Configure(root.AddComponent<HorizontalLayoutGroup>(), Spacing, expandWidth: true);
        root.AddComponent<EmptyContainer>().content = root.transform;
    }

    /// <summary>A column on an inset panel with a margin.</summary>
    public static void Background(GameObject root)
    {
        var rect = RectTransformUtility.GetOrAdd(root);
        var column = root.AddComponent<VerticalLayoutGroup>();
        Configure(column, Spacing, expandWidth: true);
        column.padding = new RectOffset(8f, 8f, 8f, 8f);
        Polygon(rect, inset, 10f, panelStroke);
        root.AddComponent<EmptyContainer>().content = root.transform;
    }

    /// <summary>A block whose content shows only while its condition holds; hidden, the layout leaves it out.</summary>
    public static void ShowIf(GameObject root)
    {
        RectTransformUtility.GetOrAdd(root);
        Configure(root.AddComponent<VerticalLayoutGroup>(), 0f, expandWidth: true);
        var element = root.AddComponent<LayoutElement>();
        var content = RectTransformUtility.Create("Content", root.transform);
        Configure(content.gameObject.AddComponent<VerticalLayoutGroup>(), Spacing, expandWidth: true);
        var block = root.AddComponent<EmptyContainerIf>();
        block.content = content.transform;
        block.layoutElement = element;
    }

    /// <summary>An object outside the layout carrying a <see cref="CustomCallbacksComponent"/>.</summary>
    public static void Callbacks(GameObject root)
    {
        RectTransformUtility.GetOrAdd(root);
        root.AddComponent<LayoutElement>().ignoreLayout = true;
        root.AddComponent<CustomCallbacksComponent>();
    }

    private static void Configure(HorizontalOrVerticalLayoutGroup group, float spacing, bool expandWidth)
    {
        group.spacing = spacing;
        group.childControlWidth = true;
        group.childControlHeight = true;
        group.childForceExpandWidth = expandWidth;
        group.childForceExpandHeight = false;
        group.childAlignment = TextAnchor.UpperLeft;
    }
}
