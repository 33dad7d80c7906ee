namespace Shopfloor.App.Tests;

/// <summary>A fresh folder per test, gone afterwards.</summary>
public abstract class TempFolder : IDisposable
{
    protected string Dir { get; } = Directory.CreateTempSubdirectory("shopfloor-test-").FullName;

    public void Dispose()
    {
        Directory.Delete(Dir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
