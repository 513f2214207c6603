namespace Kabloo.Engine.Scene;

/// <summary>A host service holding native copies of resources: it frees the copies of resources that have been collected.</summary>
internal interface IReleasesUnusedResources
{
    void ReleaseCollected();
}
