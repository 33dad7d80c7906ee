/// <summary>One notice about the saves: a short title and the words that say what happened and what was kept.</summary>
/// <param name="Title">The panel's heading.</param>
/// <param name="Body">What happened, what was kept and where any set-aside file is.</param>
public sealed record SaveNotice(string Title, string Body)
{
    /// <summary>The notice as one line, as the run report and the log carry it.</summary>
    public string Line => Title + ". " + Body;
}
