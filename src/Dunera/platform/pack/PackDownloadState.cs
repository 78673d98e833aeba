/*
 * Names the states a pack download can be in, endings included.
 */
namespace Dunera.Platform.Pack;

public enum PackDownloadState { Idle, Downloading, Verifying, Installing, Done, NoStorage, Failed }
