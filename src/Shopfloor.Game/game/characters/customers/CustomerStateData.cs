/// <summary>One saved customer; the member order and names (the misspelt one included) are the saved text's.</summary>
[Serializable]
public class CustomerStateData
{
    public string Vector3Position = string.Empty;
    public string Vector3LocalEuleurAngle = string.Empty;

    /// <summary>The customer's orders as order text, kept as a string inside this record.</summary>
    public string RequirementJson = string.Empty;
}
