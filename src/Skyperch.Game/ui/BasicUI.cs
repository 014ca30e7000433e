using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>A screen a fade can hand over from: once the fade is opaque it calls <see cref="cleanUp"/>.</summary>
public abstract class BasicUI : Component
{
    public virtual void cleanUp() { }
}
