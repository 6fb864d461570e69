/*
 * Reads the goals into a list that keeps the file's order. Each entry is one of two kinds, a slot
 * to build on or a population to reach, and ReadMilestones checks them against the level's slots
 * and the entries before them. The slots must therefore have been read already.
 */
namespace Game;

/// <summary>The optional "milestones" section of a level file: the goals named under the population counter, in order.</summary>
public static partial class LevelLoader
{
    /// <summary>The longest plot title a milestone may give, so the line under the population counter stays readable.</summary>
    public const int MaxMilestoneTitleLength = 24;

    private static List<MilestoneData> ReadMilestones(ConfigReader root, IReadOnlyList<SlotData> slots)
    {
        var elements = root.Array("milestones", required: false);
        var result = new List<MilestoneData>(elements.Count);
        var slotIds = new HashSet<string>(slots.Select(s => s.id), StringComparer.Ordinal);
        var named = new HashSet<string>(StringComparer.Ordinal);
        // Starts at 0 and is raised by population goals only, so slot goals placed between them do
        // not affect the order check.
        var lastPopulation = 0;
        for (var i = 0; i < elements.Count; i++)
        {
            var r = root.Element("milestones", i, elements[i]);
            r.OnlyFields("a milestone", "slot", "title", "population");
            var hasSlot = r.Has("slot");
            var hasPopulation = r.Has("population");
            // Equal flags mean both fields are present or both are missing. The error then points
            // at "population" when both are there and at "slot" when neither is.
            if (hasSlot == hasPopulation)
                throw r.Fail(hasSlot ? "population" : "slot", "a milestone names either a slot to build on or a population to reach, not both or neither");
            if (hasPopulation)
            {
                if (r.Has("title"))
                    throw r.Fail("title", "belongs to slot milestones only");
                var population = r.Int("population", 1, int.MaxValue);
                // Goals must strictly rise: 100 then 250 passes, but a second 250 fails.
                if (population <= lastPopulation)
                    throw r.Fail("population", $"must be above the earlier population goal of {lastPopulation}");
                lastPopulation = population;
                // A population goal has a null slot and an empty title, while a slot goal carries
                // population 0; this is how the two kinds differ in the data.
                result.Add(new MilestoneData(null, string.Empty, population));
                continue;
            }
            var slot = r.String("slot");
            if (!slotIds.Contains(slot))
                throw r.Fail("slot", $"names the slot '{slot}', which the level does not have");
            if (!named.Add(slot))
                throw r.Fail("slot", $"repeats the slot '{slot}', named by an earlier milestone");
            // A missing title falls back to the slot's id, which must then meet the same length
            // limit: an id of 30 characters needs a shorter title. Trimming comes first, so a
            // title of spaces counts as empty.
            var title = r.String("title", slot).Trim();
            if (title.Length == 0)
                throw r.Fail("title", "must not be empty");
            if (title.Length > MaxMilestoneTitleLength)
                throw r.Fail("title", $"must be at most {MaxMilestoneTitleLength} characters long");
            result.Add(new MilestoneData(slot, title, 0));
        }
        return result;
    }
}
