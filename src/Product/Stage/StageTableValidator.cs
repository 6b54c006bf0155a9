/*
 * Walks a stage table once and gathers each problem found into one shared list, so a single
 * exception can report them together. Validate checks the table-wide values, then hands each entry
 * to CheckEntry, which checks the ranges and the reward, gets the entry's map from MapOf and
 * passes each decoration count to CheckElementCount. CheckFits finally asks the map whether an
 * element can be placed on it. The checks only add to the list; Validate alone throws, after the
 * last entry.
 */
using System.Globalization;
using System.Text;
using Engine;
using Product.Maps;

namespace Product.Stage;

/// <summary>
/// Checks a stage table when content loads, so a bad table stops start-up with a message that names the entry
/// instead of failing later in the middle of a stage.
/// </summary>
public static class StageTableValidator
{
    /// <exception cref="InvalidOperationException">The table cannot be played; the message lists every problem.</exception>
    public static void Validate(StageProgressionModel table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var problems = new List<string>();
        // StageProgressionModel.GetStageParameters falls back to the last entry, so it needs at
        // least one.
        if (table.MapStagesParameters.Length == 0)
        {
            problems.Add("it has no entries; at least one is needed.");
        }

        // CalculateBonusLevelWoolReward divides the stage by this interval, so zero cannot be
        // allowed.
        if (table.BonusLevelStagesInterval < 1)
        {
            problems.Add(Text($"bonusLevelStagesInterval is {table.BonusLevelStagesInterval}; a bonus cycle needs at least one stage."));
        }

        // Shared by all entries and keyed by template name, so entries that use the same map build
        // it once.
        var maps = new Dictionary<string, Map?>(StringComparer.Ordinal);
        for (var i = 0; i < table.MapStagesParameters.Length; i++)
        {
            CheckEntry(i, table.MapStagesParameters[i], maps, problems);
        }

        if (problems.Count > 0)
        {
            var message = new StringBuilder("The stage table cannot be played:");
            foreach (var problem in problems)
            {
                message.Append("\n - ").Append(problem);
            }

            throw new InvalidOperationException(message.ToString());
        }
    }

    private static void CheckEntry(int index, StageParameters? entry, Dictionary<string, Map?> maps, List<string> problems)
    {
        // Nothing below can be read from a null entry, so its checks end here while the loop goes
        // on to the next.
        if (entry is null)
        {
            problems.Add(Text($"entry {index} is missing."));
            return;
        }

        var name = Text($"entry {index} (stages {entry.StagesRange.min}-{entry.StagesRange.max})");
        // Both ends are inclusive, so 4-4 is a valid single stage, while 5-3 is reported.
        if (entry.StagesRange.min < 0 || entry.StagesRange.max < entry.StagesRange.min)
        {
            problems.Add(name + ": stagesRange must run upwards from stage 0 or later.");
        }

        if (entry.SheepRange.min < 1)
        {
            problems.Add(Text($"{name}: sheepRange.min is {entry.SheepRange.min}; every stage needs at least one sheep."));
        }

        if (entry.SheepRange.max < entry.SheepRange.min)
        {
            problems.Add(name + ": sheepRange.max is below sheepRange.min.");
        }

        if (entry.WoolCount < 0)
        {
            problems.Add(name + ": woolCount is negative.");
        }

        // A null map does not end the entry's checks: counts and chances are still examined, and
        // only the fit test is skipped.
        var map = MapOf(entry.Map, maps);
        if (map is null)
        {
            problems.Add(Text($"{name}: map template \"{entry.Map?.Name}\" builds no map."));
        }

        if (entry.StageElementsModel is null)
        {
            problems.Add(name + ": it has no stage elements model.");
            return;
        }

        foreach (var count in entry.StageElementsModel.MapElements)
        {
            CheckElementCount(name, count, map, problems);
        }
    }

    private static void CheckElementCount(string entryName, MapElementCount count, Map? map, List<string> problems)
    {
        // A range of 0-0 passes, so an element may be listed with no copies.
        if (count.CountRange.min < 0 || count.CountRange.max < count.CountRange.min)
        {
            problems.Add(Text($"{entryName}: the count range {count.CountRange.min}-{count.CountRange.max} of {count.MapElement} must run upwards from 0 or more."));
        }

        switch (count.MapElement)
        {
            // Must come before the general picker case, whose loop would run zero times on an
            // empty picker and report nothing.
            case MapElementChances { MapElementsChances.Count: 0 } chances:
                problems.Add(Text($"{entryName}: the picker {chances} has no elements to choose from."));
                break;
            case MapElementChances chances:
                foreach (var choice in chances.MapElementsChances)
                {
                    // Written as a negated comparison so that NaN is reported too; NaN < 0 would
                    // be false and let it through.
                    if (!(choice.Chance >= 0f))
                    {
                        problems.Add(Text($"{entryName}: {choice.MapElement} has the chance {choice.Chance}; chances are 0 or more."));
                    }

                    CheckFits(entryName, choice.MapElement, map, problems);
                }

                break;
            case IMapElement element:
                CheckFits(entryName, element, map, problems);
                break;
        }
    }

    private static void CheckFits(string entryName, IMapElement element, Map? map, List<string> problems)
    {
        // Without a map there is nothing to measure against, and CheckEntry has already reported
        // that.
        if (map is not null && !map.CanHold(element))
        {
            problems.Add(Text($"{entryName}: {element} ({element.Width}×{element.Height}) does not fit on the map {map.SceneObject.Name} (radius {map.HorizontalRadius}×{map.VerticalRadius})."));
        }
    }

    /// <summary>The map a template builds, measured on a detached copy; null when it builds none.</summary>
    private static Map? MapOf(Template? template, Dictionary<string, Map?> maps)
    {
        if (template is null)
        {
            return null;
        }

        // A stored null also counts as found, so a template that builds no map is not built again
        // for later entries.
        if (!maps.TryGetValue(template.Name, out var map))
        {
            var root = template.Build();
            root.Name = template.Name;
            map = root.GetComponent<Map>() is { MapGraphicObject: not null } built ? built : null;
            maps[template.Name] = map;
        }

        return map;
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is fixed, so a chance of -0.5
    /// reads "-0.5" even where the system writes a decimal comma.
    /// </summary>
    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
