namespace Orrick;

/// <summary>Receives the size the server announces for the file a download is about to receive.</summary>
public delegate void FTPDownloadTotalSizeHandle(long totalSize);
