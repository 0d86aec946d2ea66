using Skyvolt.Engine.Physics;

namespace Skyvolt.Engine.Rendering;

/// <summary>
/// The rigidbody and the draw follower nearest above a drawn part (on its own object or an
/// ancestor), found once and kept until the part or an ancestor gets a new parent, a rigidbody
/// or a follower, or the one found is gone. Drawing asks for them every frame for every sprite,
/// and walking the parents' components each time was a good share of a frame's own work.
/// </summary>
internal struct DrawCarriers
{
    private Rigidbody2D? _body;
    private DrawFollow? _follow;
    private int _version;
    private bool _known;

    public void Find(GameObject part, out Rigidbody2D? body, out DrawFollow? follow)
    {
        int version = part.Transform.CarrierVersion;
        if (!_known || version != _version || (_body != null && !_body.GameObject.IsLive) || (_follow != null && !_follow.GameObject.IsLive))
        {
            _body = part.GetComponentInParent<Rigidbody2D>();
            _follow = part.GetComponentInParent<DrawFollow>();
            _version = version;
            _known = true;
        }
        body = _body;
        follow = _follow;
    }
}
