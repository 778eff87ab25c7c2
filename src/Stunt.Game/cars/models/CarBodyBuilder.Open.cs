/*
 * Draws the bodies that Build picks for buggies, roadsters, single-seaters and prototypes, adding
 * solid parts to the shared _body kit and lights to _lamps. Each body method runs on a fresh
 * builder whose constructor has already worked out the measurements, and none of them changes a
 * measurement. X runs across the car, Y up and Z forward, so _back is negative and _front
 * positive. The roadster and the prototype reuse the two-band body, stripes and furniture of
 * closed cars, while the buggy and the single-seater build their own tub and call only the few
 * helpers they need.
 */
using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Cars.Models;

/// Bodies that leave the driver in the open: buggies, roadsters, single-seaters and prototypes.
internal sealed partial class CarBodyBuilder
{
    private static readonly Color Seat = Color.FromHex(0x2A2C31);

    /// A low tub, a sloping nose, an engine block at the back and a tube cage over the seats.
    private void Buggy()
    {
        var paint = _look.Paint;
        // The tub ends 45% of the way from floor to belt: with a floor at 0.3 and a belt at 0.8 it
        // stops at 0.525.
        float tubTop = _floor + (_belt - _floor) * 0.45f;
        LowerBody(LowerColour, _halfWidth * 0.92f, tubTop);
        float noseStart = _frontAxle - _archHalfLength;
        // A section's last two heights are its back and its front, so the nose top falls from the
        // belt line to 0.08 above the tub.
        _body.Slab(Section.Level(_halfWidth * 0.7f, noseStart, _front, tubTop), new Section(_halfWidth * 0.55f, noseStart, _front - 0.15f, _belt, tubTop + 0.08f), paint);
        float engineFront = _rearAxle + _archHalfLength;
        // Centre and height are both padded so that the block rests exactly on tubTop and rises
        // 0.1 above the belt.
        _body.Box(new(0f, (tubTop + _belt) * 0.5f + 0.05f, (_back + engineFront) * 0.5f), new(_halfWidth, _belt - tubTop + 0.1f, engineFront - _back), Trim);
        _body.Drum(new(0f, _belt + 0.12f, (_back + engineFront) * 0.5f), 0.16f, _halfWidth * 1.2f, Chrome);
        Seats(tubTop, 1);

        // The cage: hoops fore and aft of the seat, joined along the top.
        var cage = _look.Accent;
        float w = _cabinHalfWidth;
        float fore = _cabinFront, aft = _cabinBack;
        float top = _roof;
        foreach (float x in new[] { -w, w })
        {
            _body.Bar(new(x, tubTop, fore + 0.1f), new(x * 0.9f, top, fore - 0.15f), 0.08f, cage);
            _body.Bar(new(x, tubTop, aft), new(x * 0.9f, top, aft + 0.1f), 0.08f, cage);
            // The top rails repeat the upper end points of the hoops, so a change to a hoop's lean
            // has to be made here and in the cross bars too.
            _body.Bar(new(x * 0.9f, top, fore - 0.15f), new(x * 0.9f, top, aft + 0.1f), 0.08f, cage);
        }
        _body.Bar(new(-w * 0.9f, top, fore - 0.15f), new(w * 0.9f, top, fore - 0.15f), 0.08f, cage);
        _body.Bar(new(-w * 0.9f, top, aft + 0.1f), new(w * 0.9f, top, aft + 0.1f), 0.08f, cage);
        // A diagonal brace across the rear hoop, from the top on one side to just above the tub on
        // the other.
        _body.Bar(new(-w * 0.9f, top, aft + 0.1f), new(w * 0.9f, tubTop + 0.1f, aft - 0.05f), 0.06f, cage);

        _lamps.Ball(new(-w * 0.6f, top + 0.08f, fore - 0.12f), new(0.16f, 0.16f, 0.1f), HeadLamp);
        _lamps.Ball(new(w * 0.6f, top + 0.08f, fore - 0.12f), new(0.16f, 0.16f, 0.1f), HeadLamp);
        _lamps.Box(new(-_halfWidth * 0.6f, _belt - 0.05f, _back - 0.01f), new(0.2f, 0.08f, 0.04f), TailLamp);
        _lamps.Box(new(_halfWidth * 0.6f, _belt - 0.05f, _back - 0.01f), new(0.2f, 0.08f, 0.04f), TailLamp);
        // Furniture is not called for this body, so the pipes have to be asked for here.
        Exhausts(_belt);
        Spoiler(_belt + 0.2f);
        Flares();
        BullBar();
    }

    /// A closed car's body with the roof left off: windscreen, seats and roll hoops.
    private void Roadster()
    {
        var paint = _look.Paint;
        LowerBody(LowerColour, _halfWidth, _fenderBottom);
        UpperBody(paint, _fenderBottom, _halfWidth);
        Stripes(_fenderBottom);
        // At height share 0 the rake and the narrowing are both zero, which gives the full cabin
        // outline at the belt.
        var cockpit = CabinAt(0f);
        // The cockpit floor starts 2 mm above the upper band's top, because two faces in the same
        // plane would flicker.
        _body.Slab(Section.Level(cockpit.HalfWidth, cockpit.Back, cockpit.Front, _belt + 0.002f), Section.Level(cockpit.HalfWidth, cockpit.Back, cockpit.Front, _belt + 0.012f), Seat);
        float screenZ = cockpit.Front;
        // The screen is 5 cm thick and leans back 0.27 over a rise of 0.36.
        _body.Slab(Section.Level(cockpit.HalfWidth, screenZ - 0.05f, screenZ, _belt), new Section(cockpit.HalfWidth * 0.95f, screenZ - 0.32f, screenZ - 0.27f, _belt + 0.36f, _belt + 0.36f), _look.Glass);
        Seats(_belt, 2);
        // The hoops use the same ±0.35 as Seats does for two seats, so each stands behind its own
        // seat.
        foreach (float x in new[] { -0.35f, 0.35f })
        {
            float hoopZ = cockpit.Back + 0.15f;
            _body.Bar(new(x - 0.18f, _belt, hoopZ), new(x - 0.14f, _belt + 0.42f, hoopZ), 0.06f, Chrome);
            _body.Bar(new(x + 0.18f, _belt, hoopZ), new(x + 0.14f, _belt + 0.42f, hoopZ), 0.06f, Chrome);
            _body.Bar(new(x - 0.14f, _belt + 0.42f, hoopZ), new(x + 0.14f, _belt + 0.42f, hoopZ), 0.06f, Chrome);
        }
        Furniture();
        Spoiler(_belt - _look.TailDrop);
        RoofExtras();
        Flares();
    }

    /// A narrow tub, a nose cone, side pods, a driver's helmet and a wing at each end.
    private void Formula()
    {
        var paint = _look.Paint;
        // Capped so that a wide chassis still gets a slim tub; the side pods are placed from this
        // value.
        float tubHalf = MathF.Min(_halfWidth, 0.36f);
        float tubFront = _frontAxle - 0.2f;
        float tubTop = _belt;
        _body.Slab(Section.Level(tubHalf, _back + 0.25f, tubFront, _floor), new Section(tubHalf * 0.85f, _back + 0.3f, tubFront, tubTop - 0.1f, tubTop), paint);
        // The 0.55 offset is half of the 1.1 length, so change the two together.
        _body.Nose(new(0f, (_floor + tubTop) * 0.5f - 0.02f, tubFront + 0.55f), new(tubHalf * 1.7f, tubTop - _floor), 1.1f, paint);
        // The pods stop 0.05 ahead of the rear arch, which leaves the rear wheels free.
        float podFront = _cabinFront - 0.1f, podBack = _rearAxle + _archHalfLength + 0.05f;
        foreach (float side in new[] { -1f, 1f })
        {
            // The pod is 0.24 to each side of its centre, so its inner edge meets the tub: with a
            // tub half width of 0.36 it spans 0.36 to 0.84.
            float x = side * (tubHalf + 0.24f);
            _body.Slab(Section.Level(0.24f, podBack, podFront, _floor + 0.02f, x), new Section(0.2f, podBack + 0.15f, podFront - 0.1f, _floor + 0.3f, _floor + 0.36f, x), paint);
            _body.Box(new(x, _floor + 0.22f, podFront + 0.01f), new(0.36f, 0.2f, 0.04f), Trim);
        }
        _body.Box(new(0f, tubTop + 0.01f, (_cabinBack + _cabinFront) * 0.5f), new(tubHalf * 1.4f, 0.04f, _cabinFront - _cabinBack), Seat);
        _body.Ball(new(0f, tubTop + 0.16f, (_cabinBack + _cabinFront) * 0.5f - 0.1f), new(0.3f, 0.3f, 0.34f), _look.Accent);
        _body.Box(new(0f, tubTop + 0.18f, (_cabinBack + _cabinFront) * 0.5f + 0.06f), new(0.24f, 0.08f, 0.06f), _look.Glass);
        _body.Slab(Section.Level(0.14f, _cabinBack - 0.9f, _cabinBack, tubTop), new Section(0.12f, _cabinBack - 0.85f, _cabinBack - 0.1f, tubTop + 0.05f, tubTop + 0.34f), paint);

        // Wings: a low, wide one ahead of the nose and a tall one over the gearbox.
        float frontWingZ = _front - 0.1f;
        // The span comes from the track and the tyre width, not from the body, since the wheels
        // stand well outside the tub.
        _body.Box(new(0f, _floor - 0.02f, frontWingZ), new(_chassis.Track + _chassis.WheelWidth * 0.6f, 0.04f, 0.4f), _look.Accent);
        _body.Box(new(-(_chassis.Track * 0.5f + _chassis.WheelWidth * 0.4f), _floor + 0.06f, frontWingZ), new(0.03f, 0.18f, 0.42f), _look.Accent);
        _body.Box(new(_chassis.Track * 0.5f + _chassis.WheelWidth * 0.4f, _floor + 0.06f, frontWingZ), new(0.03f, 0.18f, 0.42f), _look.Accent);
        // The wing is drawn directly, so the look's Spoiler setting has no effect on this body.
        Wing(tubTop, _back + 0.2f, 1.1f, 0.45f, _look.Accent, endPlates: true);
        _lamps.Box(new(0f, _floor + 0.2f, _back + 0.22f), new(0.12f, 0.12f, 0.04f), TailLamp);
        Exhausts(tubTop - 0.15f);
    }

    /// A low wedge with a bubble canopy, a tail fin and a wing.
    private void Prototype()
    {
        var paint = _look.Paint;
        LowerBody(LowerColour, _halfWidth, _fenderBottom);
        UpperBody(paint, _fenderBottom, _halfWidth);
        Stripes(_fenderBottom);
        float mid = (_cabinBack + _cabinFront) * 0.5f;
        float length = _cabinFront - _cabinBack;
        // The ball is twice the cabin's height and centred near the belt, so its lower half sinks
        // into the body and the upper half forms the bubble.
        _body.Ball(new(0f, _belt + 0.02f, mid), new(_cabinHalfWidth * 2f, (_roof - _belt) * 2f, length), _look.Glass);
        _body.Slab(Section.Level(_cabinHalfWidth * 0.5f, _cabinBack - 0.3f, mid, _belt), new Section(_cabinHalfWidth * 0.3f, _cabinBack - 0.2f, mid - 0.2f, _belt + 0.1f, _roof - 0.02f), paint);
        // Furniture also draws the exhausts, so they must not be added again here.
        Furniture(mirrors: false);
        Spoiler(_belt - _look.TailDrop);
        RoofExtras();
        Flares();
    }

    /// <paramref name="count"/> seats side by side on <paramref name="floorY"/> in the cabin.
    private void Seats(float floorY, int count)
    {
        float mid = (_cabinBack + _cabinFront) * 0.5f;
        for (int i = 0; i < count; i++)
        {
            // One seat goes in the middle and two go to ±0.35. Any index after the first lands at
            // +0.35, so the layout holds for one or two seats.
            float x = count == 1 ? 0f : (i == 0 ? -0.35f : 0.35f);
            _body.Box(new(x, floorY + 0.12f, mid), new(0.42f, 0.2f, 0.45f), Seat);
            // The backrest is tilted 0.2 radians, about 11 degrees, with its top towards the tail.
            _body.Box(new(x, floorY + 0.4f, mid - 0.22f), new(0.42f, 0.55f, 0.1f), Seat, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f));
        }
    }
}
