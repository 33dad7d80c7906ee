/// <summary>The shape of a savable object; the savable classes offer these operations without declaring it.</summary>
public interface ISavableObjectC1
{
    void Save();

    void Load();
}
