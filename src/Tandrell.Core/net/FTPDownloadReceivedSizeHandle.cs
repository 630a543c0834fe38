namespace Orrick;

/// <summary>Receives the size of one chunk a download has just received.</summary>
public delegate void FTPDownloadReceivedSizeHandle(int RcvSize);
