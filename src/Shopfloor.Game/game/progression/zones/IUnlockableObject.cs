/// <summary>Something a purchase can reveal. Nothing implements it: features are revealed by activating their scene object.</summary>
public interface IUnlockableObject
{
    void Unlock();
}
