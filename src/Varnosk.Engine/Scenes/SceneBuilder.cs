using System.Collections;

namespace Varnosk.Engine;

/// <summary>
/// Builds a scene. Each yielded item ends one step; an asynchronous load runs one step per frame so that
/// a loading bar can show progress. Objects made while the builder runs belong to the new scene.
/// </summary>
public delegate IEnumerable SceneBuilder(Scene scene);
