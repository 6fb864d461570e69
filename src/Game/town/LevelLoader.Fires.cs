/*
 * Reads the optional fires settings into a FiresData, stopping with an error that names the field
 * at the first bad value. ReadFires takes the new-fire chances and times from the section itself,
 * then lets an optional "house" object replace the standard burning-house values one by one.
 * Interval holds the rule shared by the time ranges.
 */
namespace Game;

/// <summary>The "firesManager" section of a level file.</summary>
public static partial class LevelLoader
{
    private static FiresData? ReadFires(ConfigReader root)
    {
        // No section gives null, which the level builder takes as a town without fire markers and
        // fire messages.
        if (root.OptionalObject("firesManager") is not { } r)
            return null;
        r.OnlyFields("the fires manager", "newFireProbability", "newFireTime", "house");
        var elements = r.Array("newFireProbability", required: true);
        var probabilities = new List<float>(elements.Count);
        for (var i = 0; i < elements.Count; i++)
        {
            var p = r.ElementFloat("newFireProbability", i, elements[i]);
            // Both ends are allowed: 0 and 1 pass, while 1.2 stops the load and names its index.
            if (p < 0f || p > 1f)
                throw r.Fail($"newFireProbability[{i}]", "must be a chance between 0 and 1");
            probabilities.Add(p);
        }
        // Vec2Of runs first and its result serves as the fallback when Interval reads the same
        // field and checks its range.
        var time = Interval(r, "newFireTime", Vec2Of(r, "newFireTime"));
        // Fields left out of "house" keep these standard values; without the object, the standard
        // record is used whole.
        var house = FireHouseData.standard;
        if (r.OptionalObject("house") is { } h)
        {
            h.OnlyFields("a burning house", "maxFireLevel", "timeToIncrease", "timeToExtinguish", "timeToSpread", "probabilityToSpread",
                "immuneTime", "minVisualIntensity", "maxVisualIntensity", "fireIncreaseSpeed");
            var max = h.Int("maxFireLevel", house.maxFireLevel, 1, 100);
            var chance = h.Float("probabilityToSpread", house.probabilityToSpread);
            if (chance < 0f || chance > 1f)
                throw h.Fail("probabilityToSpread", "must be a chance between 0 and 1");
            var minIntensity = NonNegative(h, "minVisualIntensity", h.Float("minVisualIntensity", house.minVisualIntensity));
            var maxIntensity = h.Float("maxVisualIntensity", house.maxVisualIntensity);
            // The check runs on the final values, so giving just one intensity can fail against
            // the standard value of the other.
            if (maxIntensity < minIntensity)
                throw h.Fail("maxVisualIntensity", "must not be below minVisualIntensity");
            var speed = h.Float("fireIncreaseSpeed", house.fireIncreaseSpeed);
            if (speed <= 0f)
                throw h.Fail("fireIncreaseSpeed", "must be above 0");
            house = new FireHouseData(max,
                Interval(h, "timeToIncrease", house.timeToIncrease),
                Interval(h, "timeToExtinguish", house.timeToExtinguish),
                Interval(h, "timeToSpread", house.timeToSpread),
                chance,
                NonNegative(h, "immuneTime", h.Float("immuneTime", house.immuneTime)),
                minIntensity, maxIntensity, speed);
        }
        return new FiresData(probabilities, time, house);
    }

    /// <summary>
    /// Returns the field's range, or the fallback, after checking it: [2, 5] and [3, 3] pass, while
    /// [0, 5] and [5, 2] fail. The fallback is checked too.
    /// </summary>
    private static Vec2 Interval(ConfigReader r, string field, Vec2 fallback)
    {
        var v = r.Vec2(field, fallback);
        if (v.X <= 0f || v.Y < v.X)
            throw r.Fail(field, "must be [minimum, maximum] seconds with 0 < minimum <= maximum");
        return v;
    }
}
