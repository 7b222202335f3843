namespace Yarel.Game.Data.Archive.Panels;

/// <summary>What the cloud panel asks for: an upload, or a download the player has confirmed.</summary>
public enum ArchivedCloudViewEvent
{
    Save = 0,
    Load = 1,
}
