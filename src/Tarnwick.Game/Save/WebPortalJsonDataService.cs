namespace Tarnwick.Save;

/// <summary>The storage of the web-portal build, whose portal keeps the save under <see cref="SAVE_KEY"/>.</summary>
/// <remarks>This build has no portal: loading gives nothing, saving reports failure, clearing does nothing. The local
/// file operations behave as the plain form of <see cref="JsonDataService"/>. Nothing in this build constructs it.</remarks>
public sealed class WebPortalJsonDataService : IDataService
{
    public const string SAVE_KEY = "Cat";

    readonly JsonDataService localFiles;

    public WebPortalJsonDataService(JsonDataService localFiles)
    {
        this.localFiles = localFiles;
    }

    public bool SaveData<T>(string relativePath, T data, bool encrypted) => false;

    public T? LoadData<T>(string relativePath, bool encrypted) => default;

    public void ClearData(string relativePath)
    {
    }

    public bool SaveDataUsingLocalFile<T>(string relativePath, T data) => localFiles.SaveData(relativePath, data, false);

    public T? LoadDataUsingLocalFile<T>(string relativePath) => localFiles.LoadData<T>(relativePath, false);
}
