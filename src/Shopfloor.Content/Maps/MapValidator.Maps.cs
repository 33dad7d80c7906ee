namespace Shopfloor.Content.Maps;

/// <summary>The checks across map files: saved keys are built from identifiers, so no two maps may share one.</summary>
public sealed partial class MapValidator
{
    /// <summary>Every identifier used by more than one of <paramref name="maps"/>, each fault naming both files.</summary>
    public static IReadOnlyList<string> SharedIdentifiers(IReadOnlyList<(string File, int Index, MapFile Map)> maps, MapRules rules)
    {
        var faults = new List<string>();
        var firstFile = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, index, map) in maps)
        {
            var v = new MapValidator(file, rules);
            v.Run(index, map);
            foreach (var id in v._check.Identifiers)
            {
                if (!firstFile.TryAdd(id, file))
                {
                    faults.Add($"{file}: the identifier {id} is also used in {firstFile[id]}; each map needs its own");
                }
            }
        }
        return faults;
    }
}
