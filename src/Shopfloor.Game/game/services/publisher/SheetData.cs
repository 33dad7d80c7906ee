/// <summary>The spreadsheet service's answer: the range read, its direction and the rows of texts.</summary>
public class SheetData
{
    public string range = string.Empty;
    public string majorDimension = string.Empty;
    public List<List<string>> values = new();
}
