/// <summary>One scheduled reminder as the store keeps it under "Alarm".</summary>
public class AlarmEntry
{
    public int index;
    public string title = string.Empty;
    public string msg = string.Empty;
    public DateTime date;
}
