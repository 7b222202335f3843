using System.Numerics;
using Yarel.Engine.Armature;
using Yarel.Engine.Navigation;
using Yarel.Engine.Rendering;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Showcase;

/// <summary>
/// A small living scene for trying the motion layers: a few characters walk around a block between
/// the corners of a yard, playing walk, idle and work animations and turning to face where they go,
/// and (when given a UI parent) a panel slides in and pulses. Built in code by <see cref="Create"/>;
/// it steps its walkers with the engine's frame time.
/// </summary>
public sealed class MotionShowcase : Behaviour
{
    private const float NodeSize = 0.5f;

    private readonly List<PathAgent> _agents = [];
    private readonly List<ArmatureComponent> _armatures = [];
    private readonly List<Vector3> _stops = [];
    private float[] _pause = [];
    private int[] _nextStop = [];

    /// <summary>The yard's walkable grid (the block in its middle is blocked).</summary>
    public GridGraph graph { get; private set; } = null!;

    public PathFinder pathFinder { get; private set; } = null!;

    public IReadOnlyList<PathAgent> agents => _agents;

    public IReadOnlyList<ArmatureComponent> armatures => _armatures;

    /// <summary>The places the walkers go to, in world units.</summary>
    public IReadOnlyList<Vector3> stops => _stops;

    /// <summary>The tweened panel, when a UI parent was given.</summary>
    public RectTransform? panel { get; private set; }

    /// <summary>The panel's looping tween.</summary>
    public Sequence? panelTween { get; private set; }

    /// <summary>
    /// Builds the yard (<paramref name="width"/> x <paramref name="height"/> world units, centred on
    /// <paramref name="center"/>) with <paramref name="walkers"/> characters, and a panel under
    /// <paramref name="panelParent"/> when one is given (a canvas or any rect transform).
    /// </summary>
    public static MotionShowcase Create(Vector2 center = default, float width = 10f, float height = 6f, int walkers = 3, RectTransform? panelParent = null, ArmatureFactory? factory = null)
    {
        var root = new SceneObject("MotionShowcase");
        root.transform.position = new Vector3(center, 0f);
        var showcase = root.AddComponent<MotionShowcase>();
        showcase.Build(center, width, height, Math.Max(1, walkers), factory ?? ArmatureFactory.factory);
        if (panelParent != null)
        {
            showcase.BuildPanel(panelParent);
        }

        return showcase;
    }

    protected override void Update() => Step(Time.deltaTime);

    /// <summary>Moves every walker by <paramref name="deltaTime"/> seconds and picks their animations.</summary>
    public void Step(float deltaTime)
    {
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            var armature = _armatures[i];
            var anim = armature.animation;
            if (agent.reachedEndOfPath || !agent.hasPath)
            {
                _pause[i] -= deltaTime;
                if (_pause[i] <= 0f)
                {
                    _nextStop[i] = (_nextStop[i] + 1 + (i % 2)) % _stops.Count;
                    agent.destination = _stops[_nextStop[i]];
                    _pause[i] = 1.5f + (i % 3 * 0.5f);
                    Play(anim, "walk");
                }
            }

            agent.OnUpdate(deltaTime);
            agent.transform.position = agent.position;
            var angle = NavMath.EulerZ(agent.rotation);
            armature.flipX = !(angle >= 180f);
            if (agent.reachedEndOfPath && anim?.lastAnimationName == "walk")
            {
                // Every other stop is a place of work.
                Play(anim, _nextStop[i] % 2 == 0 ? "work" : "idle");
            }
        }
    }

    private static void Play(ArmatureAnimation? anim, string name)
    {
        if (anim != null && anim.lastAnimationName != name)
        {
            anim.FadeIn(name, 0.15f, 0);
        }
    }

    private void Build(Vector2 center, float width, float height, int walkers, ArmatureFactory factory)
    {
        var cols = Math.Max(4, (int)(width / NodeSize));
        var rows = Math.Max(4, (int)(height / NodeSize));
        var origin = center - new Vector2(cols * NodeSize / 2f, rows * NodeSize / 2f);
        graph = new GridGraph(cols, rows, NodeSize, origin);

        // The block: the middle third of the yard, left and right, and half its height.
        var block = new Rect(center.X - (width / 6f), center.Y - (height / 4f), width / 3f, height / 2f);
        graph.SetWalkable(block, false);
        pathFinder = new PathFinder(graph);

        var blockObject = new SceneObject("Block");
        blockObject.transform.SetParent(transform, worldPositionStays: false);
        blockObject.transform.position = new Vector3(block.center, 0f);
        var blockSprite = blockObject.AddComponent<SpriteRenderer>();
        blockSprite.sprite = Engine.current?.resources.LoadSprite("Showcase:block");
        blockSprite.size = block.size;
        blockSprite.sortingOrder = -1;

        var mx = (width / 2f) - 1f;
        var my = (height / 2f) - 0.75f;
        _stops.AddRange(
        [
            new Vector3(center.X - mx, center.Y - my, 0f),
            new Vector3(center.X + mx, center.Y - my, 0f),
            new Vector3(center.X + mx, center.Y + my, 0f),
            new Vector3(center.X - mx, center.Y + my, 0f),
        ]);

        _pause = new float[walkers];
        _nextStop = new int[walkers];
        for (var i = 0; i < walkers; i++)
        {
            var walker = new SceneObject("Walker " + (i + 1));
            walker.transform.SetParent(transform, worldPositionStays: false);
            var armature = factory.BuildArmatureComponent(null, "showcase_walker_" + (i + 1), walker)!;
            armature.sortingOrder = i;
            armature.animation?.Play("idle", 0);

            var agent = walker.AddComponent<PathAgent>();
            agent.pathFinder = pathFinder;
            agent.speed = 1.2f + (0.3f * i);
            agent.updatePosition = false;
            agent.updateRotation = false;
            var start = _stops[i % _stops.Count];
            agent.Teleport(start);
            walker.transform.position = start;
            _nextStop[i] = i % _stops.Count;
            _pause[i] = 0.3f * i;
            _agents.Add(agent);
            _armatures.Add(armature);
        }
    }

    private void BuildPanel(RectTransform parent)
    {
        var p = RectTransform.Create("ShowcasePanel", parent.transform)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, -200f), new Vector2(420f, 120f));
        var image = p.Add<Image>();
        image.color = new Color(0.12f, 0.16f, 0.22f, 0.9f);
        var label = RectTransform.Create("Label", p.transform).Stretch(12f, 12f, 12f, 12f);
        var text = label.Add<Text>();
        text.text = "Walking around the block";
        text.fontSize = 32;
        text.alignment = Ui.TextAnchor.MiddleCenter;
        panel = p;

        // Slide up, pulse, wait, slide away again, for ever.
        panelTween = Tweens.Sequence()
            .Append(p.TweenAnchoredY(40f, 0.6f).SetEase(Ease.OutBack))
            .Append(p.transform.TweenScale(new Vector3(1.06f, 1.06f, 1f), 0.15f))
            .Append(p.transform.TweenScale(Vector3.One, 0.15f))
            .AppendInterval(2f)
            .Append(p.TweenAnchoredY(-200f, 0.5f).SetEase(Ease.InQuad))
            .AppendInterval(0.8f)
            .SetLoops(-1)
            .SetTarget(p);
    }

    protected override void OnDestroy()
    {
        panelTween?.Kill();
    }
}
