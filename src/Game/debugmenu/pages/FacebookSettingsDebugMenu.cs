using System.Globalization;
using System.Reflection;
using BModules.EditorGoodies;
using BModules.Facebook.Settings;
using Emberwick.Engine.Assets;

namespace DebugMenu;

/// <summary>
/// The social SDK's packed settings as the game read them: each field with its value and, while "Show field
/// descriptions" is ticked, the field's description under it (the menu has no hover, so this stands in for the
/// editor's tooltips). Settings that cannot be loaded are named in one line.
/// </summary>
public sealed class FacebookSettingsDebugMenu : ADebugMenu
{
    public const string PageName = "Facebook Settings";

    public const string DescriptionsTitle = "Show field descriptions";

    /// <summary>The most characters of a description line that fit the page's width.</summary>
    public const int LineLength = 38;

    private bool m_descriptionsShown = true;

    public override string Name() => PageName;

    /// <summary>The settings' fields that carry a description, in declaration order, with it.</summary>
    public static IReadOnlyList<(FieldInfo field, string description)> DescribedFields() =>
        typeof(FacebookSettings).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => (field: f, tooltip: f.GetCustomAttribute<TooltipWithIconAttribute>()))
            .Where(f => f.tooltip is not null)
            .Select(f => (f.field, f.tooltip!.tooltip))
            .ToList();

    public override void Construct(IContainer container)
    {
        FacebookSettings settings;
        try
        {
            settings = FacebookSettings.Load();
        }
        catch (ResourceException e)
        {
            container.Label("Settings '" + FacebookSettings.SETTINGS_RESOURCE_PATH + "' could not be loaded: " + e.Message);
            return;
        }
        container.CheckBox(DescriptionsTitle, () => m_descriptionsShown).OnValueChanged(v => m_descriptionsShown = v);
        container.Separator();
        foreach (var (field, description) in DescribedFields())
        {
            container.LabelValue(field.Name, Shown(field.GetValue(settings)));
            container.ShowIf(() => m_descriptionsShown, below =>
            {
                foreach (var line in Lines(description, LineLength))
                    below.Label(line);
            });
        }
    }

    /// <summary>Breaks <paramref name="text"/> at spaces into lines of at most <paramref name="length"/> characters (a longer word stands alone).</summary>
    public static List<string> Lines(string text, int length)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > length)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        if (line.Length > 0)
            lines.Add(line);
        return lines;
    }

    private static string Shown(object? value) => value switch
    {
        null => "(none)",
        string { Length: 0 } => "(empty)",
        bool b => b ? "True" : "False",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
