/*
 * Turns a look and a chassis into four meshes: body, lamps, one wheel and a ground shadow. Build
 * checks its input, creates a builder whose constructor derives the measurements, runs the one
 * method that matches the body type, and then converts the two kits to meshes. The body methods
 * share those read-only measurements and only append to _body and _lamps, so a builder serves a
 * single car. The helpers here draw the parts that several bodies have in common, and most read
 * the look to decide whether and where to draw. Wheel and Shadow are static and work from the
 * chassis alone or with the look, apart from the builder's state.
 */
using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Cars.Models;

/// Builds a model's meshes from its look and its chassis. The body is made in two bands: a
/// lower one that steps in over the wheels (the arches) and an upper one over the whole width
/// (the wings), so the wheels show the way a car's do.
internal sealed partial class CarBodyBuilder
{
    private static readonly Color Trim = Color.FromHex(0x1C1E22);
    private static readonly Color Chrome = Color.FromHex(0xB8BEC6);
    private static readonly Color HeadLamp = Color.FromHex(0xFFF4D6);
    private static readonly Color TailLamp = Color.FromHex(0xE0201A);
    private static readonly Color Tyre = Color.FromHex(0x141416);

    private readonly CarLook _look;
    private readonly ChassisTuning _chassis;
    /// <summary>
    /// Parts gathered here become the body mesh; whatever goes to _lamps ends up in a separate
    /// mesh, so a light added to the wrong kit changes mesh.
    /// </summary>
    private readonly CarMeshKit _body = new();
    private readonly CarMeshKit _lamps = new();

    // Measurements, m, in the car's frame.
    private readonly float _halfWidth, _back, _front, _floor, _belt;
    /// <summary>
    /// The cabin's ends at belt height; CabinAt moves them inwards for higher outlines.
    /// </summary>
    private readonly float _cabinHalfWidth, _cabinBack, _cabinFront, _roof;
    /// <summary>
    /// _archInner is the half width the lower band shrinks to beside the wheels, and _fenderBottom
    /// is the height where the lower band ends and the upper one starts.
    /// </summary>
    private readonly float _frontAxle, _rearAxle, _radius, _archHalfLength, _archInner, _fenderBottom;

    /// <summary>
    /// Later measurements read earlier ones, so the order of the assignments matters.
    /// </summary>
    private CarBodyBuilder(CarLook look, ChassisTuning chassis)
    {
        _look = look;
        _chassis = chassis;
        var body = chassis.BodySize;
        _halfWidth = body.X * 0.5f;
        // The body is centred on Z = 0, while heights are measured up from the ground at Y = 0.
        _back = -body.Z * 0.5f;
        _front = body.Z * 0.5f;
        _floor = chassis.GroundClearance;
        _belt = _floor + body.Y;
        _cabinHalfWidth = chassis.CabinSize.X * 0.5f;
        // The cabin is kept at least 5 cm inside each end of the body. With a back at -2, an
        // offset of -0.9 and a cabin 2.4 long, the raw value -2.1 becomes -1.95.
        _cabinBack = Math.Max(_back + 0.05f, chassis.CabinOffset - chassis.CabinSize.Z * 0.5f);
        _cabinFront = Math.Min(_front - 0.05f, chassis.CabinOffset + chassis.CabinSize.Z * 0.5f);
        _roof = _belt + chassis.CabinSize.Y;
        _frontAxle = chassis.AxleOffset + chassis.WheelBase * 0.5f;
        _rearAxle = chassis.AxleOffset - chassis.WheelBase * 0.5f;
        _radius = chassis.WheelRadius;
        // Leaves 7 cm free ahead of and behind the tyre.
        _archHalfLength = _radius + 0.07f;
        // The inner face of the tyre less a 3 cm gap, but never wider than the body. A track of
        // 1.62 and a tyre 0.22 wide give 0.81 - 0.11 - 0.03 = 0.67.
        _archInner = MathF.Min(_halfWidth, chassis.Track * 0.5f - chassis.WheelWidth * 0.5f - 0.03f);
        // A wheel standing on the ground reaches 2 * radius, and 5 cm more clears it: radius 0.33
        // gives 0.71. The clamp leaves each band at least 8 cm high. Math.Clamp throws when its
        // lower bound exceeds its upper one, so the body must be at least 0.16 high.
        _fenderBottom = Math.Clamp(2f * _radius + 0.05f, _floor + 0.08f, _belt - 0.08f);
    }

    /// <summary>
    /// Null arguments are refused before the look is validated, and validation comes before any
    /// geometry, so a bad look fails without a half-built car.
    /// </summary>
    public static CarMeshes Build(CarLook look, ChassisTuning chassis, string name)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(chassis);
        look.Validate();
        // A new builder for each call means the kits start empty.
        var b = new CarBodyBuilder(look, chassis);
        switch (look.Body)
        {
            case BodyType.Closed: b.Closed(); break;
            case BodyType.Van: b.Van(); break;
            case BodyType.Pickup: b.Pickup(); break;
            case BodyType.Buggy: b.Buggy(); break;
            case BodyType.Monster: b.Monster(); break;
            case BodyType.Roadster: b.Roadster(); break;
            case BodyType.Formula: b.Formula(); break;
            // Prototype is also what a body type without a case of its own gets.
            default: b.Prototype(); break;
        }
        // The wheel is a single mesh around its own axle and is not placed at any corner of the
        // car here.
        return new CarMeshes(b._body.ToMesh(name + " body"), b._lamps.ToMesh(name + " lamps"), Wheel(look, chassis, name), Shadow(chassis));
    }

    /// A flat patch on the ground a little larger than the car, for the shadow texture.
    private static Mesh Shadow(ChassisTuning chassis)
    {
        // Takes the wider of the body and the outer tyre faces, then adds 0.4 on each side. A body
        // of 1.8, a track of 1.62 and tyres of 0.22 give 1.84 + 0.8 = 2.64.
        float width = MathF.Max(chassis.BodySize.X, chassis.Track + chassis.WheelWidth) + 0.8f;
        return Shapes.Plane(width, chassis.BodySize.Z + 0.9f);
    }

    /// The lower band from the floor to the fenders, stepped in over both axles.
    private void LowerBody(Color colour, float halfWidth, float top)
    {
        // Six bounds from tail to nose make five segments: tail, rear arch, middle, front arch,
        // nose. The width rule below depends on this order.
        float[] cuts = [_back, _rearAxle - _archHalfLength, _rearAxle + _archHalfLength, _frontAxle - _archHalfLength, _frontAxle + _archHalfLength, _front];
        for (int i = 0; i + 1 < cuts.Length; i++)
        {
            // An arch that reaches past the end of the body is cut off there, which leaves the end
            // segment with no length.
            float from = Math.Clamp(cuts[i], _back, _front), to = Math.Clamp(cuts[i + 1], _back, _front);
            // Drops slivers under 2 cm, and also negative lengths where the two arches overlap.
            if (to - from < 0.02f) continue;
            // The minimum matters for callers that pass a narrower body, since an arch must not
            // stick out beyond it.
            float w = i % 2 == 1 ? MathF.Min(halfWidth, _archInner) : halfWidth; // segments 1 and 3 are the arches
            _body.Slab(Section.Level(w, from, to, _floor), Section.Level(w, from, to, top), colour);
        }
    }

    /// The upper band from the fenders to the belt line: tail, middle under the cabin, nose; the
    /// bonnet and the boot slope down by the look's drops.
    private void UpperBody(Color colour, float bottom, float halfWidth)
    {
        // Keeps at least 0.1 of tail and 0.2 ahead of it, even when the cabin touches an end. The
        // body must be at least 0.3 long or the clamp throws.
        float tailEnd = Math.Clamp(_cabinBack, _back + 0.1f, _front - 0.2f);
        // As tailEnd stops 0.2 short of the front, there is always room for this clamp's range and
        // for a middle piece at least 0.1 long.
        float noseStart = Math.Clamp(_cabinFront, tailEnd + 0.1f, _front - 0.1f);
        float w = halfWidth;
        // The top is highest where it meets the cabin and drops by TailDrop at the tail, where it
        // is also 6 cm shorter than its base.
        _body.Slab(Section.Level(w, _back, tailEnd, bottom), new Section(w * 0.97f, _back + 0.06f, tailEnd, _belt - _look.TailDrop, _belt), colour);
        _body.Slab(Section.Level(w, tailEnd, noseStart, bottom), Section.Level(w * 0.97f, tailEnd, noseStart, _belt), colour);
        _body.Slab(Section.Level(w, noseStart, _front, bottom), new Section(w * 0.95f, noseStart, _front - 0.1f, _belt, _belt - _look.NoseDrop), colour);
    }

    /// The cabin's outline at a share <paramref name="t"/> of its height, with the windscreen's
    /// and rear window's lean; <paramref name="grow"/> pushes it out on every side, m.
    private Section CabinAt(float t, float grow = 0f)
    {
        // Both ends move inwards by the rake. A cabin 2 long with CabinRake 0.25 loses 0.25 at
        // each end at half height and 0.5 at the roof, leaving a roof 1 long. A rake of 0.5 would
        // leave no roof length at all.
        float length = _cabinFront - _cabinBack;
        float rake = _look.CabinRake * length * t;
        float y = _belt + (_roof - _belt) * t;
        // The sides lean in as well, by 12% at the roof.
        float halfWidth = _cabinHalfWidth * (1f - 0.12f * t);
        return Section.Level(halfWidth + grow, _cabinBack + rake - grow, _cabinFront - rake + grow, y);
    }

    /// A glass house: paint below the windows, a glass band from <paramref name="windowsFrom"/>
    /// to <paramref name="windowsTo"/> of the cabin's height, a painted roof and a centre pillar.
    private void GlassHouse(Color paint, float windowsFrom = 0.18f, float windowsTo = 0.86f)
    {
        // Each band is grown 1 cm more than the one below it, so the glass stands proud of the
        // lower paint and the roof overhangs the glass.
        _body.Slab(CabinAt(0f), CabinAt(windowsFrom), paint);
        _body.Slab(CabinAt(windowsFrom, 0.01f), CabinAt(windowsTo, 0.01f), _look.Glass);
        _body.Slab(CabinAt(windowsTo, 0.02f), CabinAt(1f, 0.02f), paint);
        var mid = CabinAt(0.5f, 0.02f);
        float pillarZ = (mid.Back + mid.Front) * 0.5f - 0.1f;
        // One box slightly wider than the cabin at half height, so it shows as a pillar on both
        // sides.
        _body.Box(new Vector3(0f, (mid.BackY + _roof) * 0.5f - 0.02f, pillarZ), new Vector3(mid.HalfWidth * 2f + 0.01f, (_roof - _belt) * 0.7f, 0.1f), paint);
    }

    /// Bumpers, grille, sills, mirrors and lamps: what every car with a body carries.
    private void Furniture(bool mirrors = true)
    {
        float bumperY = _floor + 0.12f;
        _body.Box(new Vector3(0f, bumperY, _front + 0.03f), new Vector3(_halfWidth * 2f + 0.04f, 0.2f, 0.14f), Trim);
        _body.Box(new Vector3(0f, bumperY, _back - 0.03f), new Vector3(_halfWidth * 2f + 0.04f, 0.2f, 0.14f), Trim);
        float noseTop = _belt - _look.NoseDrop;
        float grilleY = (bumperY + noseTop) * 0.5f;
        // The grille fills 45% of the space between bumper and nose top, but stays at least 6 cm
        // high when a large NoseDrop closes that space.
        _body.Box(new Vector3(0f, grilleY, _front + 0.005f), new Vector3(_halfWidth * 0.9f, MathF.Max(0.06f, (noseTop - bumperY) * 0.45f), 0.05f), Trim);

        // The lamps hang below the sloped edges, so NoseDrop moves the front ones and TailDrop the
        // rear ones.
        float lampY = noseTop - 0.09f;
        float lampX = _halfWidth * 0.68f;
        _lamps.Box(new Vector3(-lampX, lampY, _front - 0.06f), new Vector3(0.34f, 0.1f, 0.16f), HeadLamp);
        _lamps.Box(new Vector3(lampX, lampY, _front - 0.06f), new Vector3(0.34f, 0.1f, 0.16f), HeadLamp);
        float tailY = _belt - _look.TailDrop - 0.1f;
        _lamps.Box(new Vector3(-lampX, tailY, _back + 0.04f), new Vector3(0.36f, 0.1f, 0.12f), TailLamp);
        _lamps.Box(new Vector3(lampX, tailY, _back + 0.04f), new Vector3(0.36f, 0.1f, 0.12f), TailLamp);

        if (mirrors)
        {
            float mirrorZ = _cabinFront - 0.2f;
            // Each mirror overlaps the side of the body by 1 cm, so no gap shows.
            _body.Box(new Vector3(-_halfWidth - 0.06f, _belt + 0.12f, mirrorZ), new Vector3(0.14f, 0.1f, 0.16f), Trim);
            _body.Box(new Vector3(_halfWidth + 0.06f, _belt + 0.12f, mirrorZ), new Vector3(0.14f, 0.1f, 0.16f), Trim);
        }
        // Bodies that call Furniture get their exhausts from here, at bumper height.
        Exhausts(bumperY);
    }

    private void Exhausts(float y)
    {
        for (int i = 0; i < _look.Exhausts; i++)
        {
            // One pipe sits off centre at 0.55 of the half width; more are spread evenly from -0.6
            // to 0.6, so four land at -0.6, -0.2, 0.2 and 0.6. The separate case for one pipe also
            // avoids dividing by zero. With no exhausts the loop does not run.
            float x = (_look.Exhausts == 1 ? 0.55f : -0.6f + 1.2f * i / (_look.Exhausts - 1)) * _halfWidth;
            _body.Pipe(new Vector3(x, y - 0.02f, _back - 0.08f), 0.055f, 0.22f, Chrome);
        }
    }

    /// The lower band's colour: the accent for a two-tone car.
    private Color LowerColour => _look.Stripes == StripeKind.TwoTone ? _look.Accent : _look.Paint;

    /// Stripes over the top or down the flanks (a two-tone car has its lower band in the accent).
    private void Stripes(float upperBottom)
    {
        var accent = _look.Accent;
        float noseTop = _belt - _look.NoseDrop;
        // A two-tone look matches no case here, because its second colour comes from LowerColour
        // when the lower band is drawn.
        switch (_look.Stripes)
        {
            case StripeKind.Centre:
                TopStripe(0f, 0.28f, accent, noseTop);
                break;
            case StripeKind.Twin:
                TopStripe(-0.22f, 0.14f, accent, noseTop);
                TopStripe(0.22f, 0.14f, accent, noseTop);
                break;
            case StripeKind.Side:
                float y = (upperBottom + _belt) * 0.5f;
                // Runs along the middle of the upper band for 86% of the length, partly sunk into
                // the side so that it stands out 1.5 cm.
                _body.Box(new Vector3(-_halfWidth - 0.005f, y, 0f), new Vector3(0.02f, 0.07f, (_front - _back) * 0.86f), accent);
                _body.Box(new Vector3(_halfWidth + 0.005f, y, 0f), new Vector3(0.02f, 0.07f, (_front - _back) * 0.86f), accent);
                break;
        }
    }

    /// A stripe laid over the bonnet, the roof and the boot at <paramref name="x"/>.
    private void TopStripe(float x, float width, Color colour, float noseTop)
    {
        float half = width * 0.5f;
        float noseStart = _cabinFront;
        // The stripe repeats the slope of UpperBody's nose but lies 4 to 12 mm above it, so it
        // does not share a plane with the paint. A change to that slope has to be made here as
        // well.
        _body.Slab(new Section(half, noseStart, _front - 0.1f, _belt + 0.004f, noseTop + 0.004f, x), new Section(half, noseStart, _front - 0.1f, _belt + 0.012f, noseTop + 0.012f, x), colour);
        // Uses the same growth as the painted roof in GlassHouse, so the stripe runs to its edges.
        var roof = CabinAt(1f, 0.02f);
        _body.Slab(Section.Level(half, roof.Back, roof.Front, _roof + 0.02f, x), Section.Level(half, roof.Back, roof.Front, _roof + 0.028f, x), colour);
        _body.Slab(new Section(half, _back + 0.06f, _cabinBack, _belt - _look.TailDrop + 0.004f, _belt + 0.004f, x), new Section(half, _back + 0.06f, _cabinBack, _belt - _look.TailDrop + 0.012f, _belt + 0.012f, x), colour);
    }

    /// The tail's spoiler over the back edge at <paramref name="deckY"/>.
    private void Spoiler(float deckY)
    {
        var accent = _look.Accent;
        float z = _back + 0.22f;
        float span = _halfWidth * 2f - 0.1f;
        // A kind without a case draws nothing.
        switch (_look.Spoiler)
        {
            case SpoilerKind.Lip:
                _body.Box(new Vector3(0f, deckY + 0.04f, _back + 0.1f), new Vector3(span, 0.06f, 0.16f), accent);
                break;
            case SpoilerKind.Ducktail:
                // The back of the upper section is 0.16 above the deck and its front is level with
                // it, which makes a wedge rising to the tail. It takes the paint, not the accent.
                _body.Slab(Section.Level(_halfWidth * 0.95f, _back, _back + 0.45f, deckY), new Section(_halfWidth * 0.95f, _back - 0.04f, _back + 0.45f, deckY + 0.16f, deckY), _look.Paint);
                break;
            case SpoilerKind.Wing:
                Wing(deckY, z, span, 0.28f, accent, endPlates: false);
                break;
            case SpoilerKind.HighWing:
                Wing(deckY, z - 0.05f, span + 0.1f, 0.5f, accent, endPlates: true);
                break;
        }
    }

    private void Wing(float deckY, float z, float span, float height, Color colour, bool endPlates)
    {
        float top = deckY + height;
        // The struts fill the height between deck and blade and stand at 30% of the span on each
        // side of the middle.
        _body.Box(new Vector3(-span * 0.3f, deckY + height * 0.5f, z), new Vector3(0.06f, height, 0.12f), Trim);
        _body.Box(new Vector3(span * 0.3f, deckY + height * 0.5f, z), new Vector3(0.06f, height, 0.12f), Trim);
        _body.Box(new Vector3(0f, top + 0.03f, z - 0.04f), new Vector3(span, 0.05f, 0.42f), colour, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f));
        if (!endPlates) return;
        _body.Box(new Vector3(-span * 0.5f, top, z - 0.04f), new Vector3(0.04f, 0.22f, 0.5f), colour);
        _body.Box(new Vector3(span * 0.5f, top, z - 0.04f), new Vector3(0.04f, 0.22f, 0.5f), colour);
    }

    /// Roof rack, light bar, bonnet scoop or fin.
    private void RoofExtras()
    {
        // The outline at full height is already narrowed and raked, so the rack and the light bar
        // fit the roof and not the wider cabin base.
        var top = CabinAt(1f);
        switch (_look.Roof)
        {
            case RoofKind.Rack:
                _body.Box(new Vector3(-top.HalfWidth + 0.08f, _roof + 0.08f, (top.Back + top.Front) * 0.5f), new Vector3(0.05f, 0.05f, top.Length + 0.2f), Trim);
                _body.Box(new Vector3(top.HalfWidth - 0.08f, _roof + 0.08f, (top.Back + top.Front) * 0.5f), new Vector3(0.05f, 0.05f, top.Length + 0.2f), Trim);
                // The cross bars lie at 15%, 50% and 85% of the roof's length.
                for (int i = 0; i < 3; i++)
                    _body.Box(new Vector3(0f, _roof + 0.1f, top.Back + top.Length * (0.15f + 0.35f * i)), new Vector3(top.HalfWidth * 2f - 0.1f, 0.04f, 0.05f), Trim);
                break;
            case RoofKind.LightBar:
                _body.Box(new Vector3(0f, _roof + 0.08f, top.Front - 0.12f), new Vector3(top.HalfWidth * 2f, 0.1f, 0.12f), Trim);
                // Four lamps at -0.75, -0.25, 0.25 and 0.75 of the roof's half width, added to the
                // lamp mesh while their bar belongs to the body.
                for (int i = 0; i < 4; i++)
                    _lamps.Box(new Vector3(-top.HalfWidth * 0.75f + top.HalfWidth * 0.5f * i, _roof + 0.09f, top.Front - 0.05f), new Vector3(0.16f, 0.1f, 0.04f), HeadLamp);
                break;
            case RoofKind.Scoop:
                float z = (_cabinFront + _front) * 0.5f - 0.1f;
                // The scoop sits just behind the middle of the bonnet, where the slope has used up
                // a little under half of NoseDrop.
                float y = _belt - _look.NoseDrop * 0.45f;
                _body.Slab(Section.Level(0.28f, z - 0.35f, z + 0.35f, y - 0.05f), new Section(0.24f, z - 0.3f, z + 0.2f, y + 0.16f, y + 0.06f), _look.Accent);
                _body.Box(new Vector3(0f, y + 0.08f, z + 0.22f), new Vector3(0.4f, 0.08f, 0.04f), Trim);
                break;
            case RoofKind.Fin:
                // The fin starts at the belt ahead of the tail and rises to the roof line, 0.1
                // higher at its back end.
                _body.Slab(Section.Level(0.03f, _back + 0.2f, top.Back + 0.3f, _belt), new Section(0.03f, _back + 0.25f, top.Back + 0.2f, _roof + 0.1f, _roof), _look.Accent);
                break;
        }
    }

    /// Flared arches over the wheels in the accent colour.
    private void Flares()
    {
        if (!_look.Flares) return;
        foreach (float axle in new[] { _rearAxle, _frontAxle })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // Each flare reaches from 2 cm inside the body's side to 10 cm outside it.
                float x = side * (_halfWidth + 0.04f);
                _body.Box(new Vector3(x, _fenderBottom + 0.06f, axle), new Vector3(0.12f, 0.12f, _archHalfLength * 2f + 0.1f), _look.Accent);
            }
        }
    }

    /// <summary>
    /// The bars stand 0.16 ahead of the body, in front of the bumper, whose face is at 0.10. Their
    /// top follows the nose, 5 cm above its dropped edge.
    /// </summary>
    private void BullBar()
    {
        if (!_look.BullBar) return;
        float z = _front + 0.16f;
        float top = _belt - _look.NoseDrop + 0.05f;
        _body.Bar(new Vector3(-_halfWidth * 0.7f, _floor + 0.1f, z), new Vector3(-_halfWidth * 0.7f, top, z), 0.07f, Chrome);
        _body.Bar(new Vector3(_halfWidth * 0.7f, _floor + 0.1f, z), new Vector3(_halfWidth * 0.7f, top, z), 0.07f, Chrome);
        _body.Bar(new Vector3(-_halfWidth * 0.8f, top, z), new Vector3(_halfWidth * 0.8f, top, z), 0.07f, Chrome);
        _body.Bar(new Vector3(-_halfWidth * 0.8f, (_floor + top) * 0.5f, z), new Vector3(_halfWidth * 0.8f, (_floor + top) * 0.5f, z), 0.06f, Chrome);
    }
}
