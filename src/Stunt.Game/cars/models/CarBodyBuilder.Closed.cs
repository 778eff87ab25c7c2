/*
 * Assembles four roofed body shapes by calling the builder's shared part methods in turn, sized
 * from its look, chassis and measurement fields, which must be set first. Closed, Van and Pickup
 * follow nearly the same sequence and differ in glass, spoiler and bed. Monster runs Closed whole,
 * then adds rails, dampers and axle beams to the same _body.
 */
using System.Numerics;

namespace Stunt.Game.Cars.Models;

/// Bodies with a roof over the driver: closed cars, vans, pickups, monster trucks.
internal sealed partial class CarBodyBuilder
{
    private void Closed()
    {
        var paint = _look.Paint;
        LowerBody(LowerColour, _halfWidth, _fenderBottom);
        UpperBody(paint, _fenderBottom, _halfWidth);
        Stripes(_fenderBottom);
        GlassHouse(paint);
        Furniture();
        Spoiler(_belt - _look.TailDrop);
        RoofExtras();
        Flares();
        BullBar();
    }

    /// A tall box: the windows are a band high up the sides.
    private void Van()
    {
        var paint = _look.Paint;
        LowerBody(LowerColour, _halfWidth, _fenderBottom);
        UpperBody(paint, _fenderBottom, _halfWidth);
        Stripes(_fenderBottom);
        GlassHouse(paint, 0.38f, 0.8f);
        Furniture();
        Spoiler(_roof);
        RoofExtras();
        Flares();
        BullBar();
    }

    /// A cab and an open bed behind it with walls and a tailgate.
    private void Pickup()
    {
        var paint = _look.Paint;
        LowerBody(LowerColour, _halfWidth, _fenderBottom);
        UpperBody(paint, _fenderBottom, _halfWidth);
        Stripes(_fenderBottom);
        GlassHouse(paint);
        Furniture();

        // Z grows towards the front, so the bed's length is front minus back: _back at -2.2 and
        // _cabinBack at -0.6 give -2.15 to -0.65, 1.5 m.
        float bedBack = _back + 0.05f, bedFront = _cabinBack - 0.05f;
        float wall = 0.2f;
        // The bed floor starts 2 mm above the belt, so it does not share a plane with a surface at
        // belt height.
        _body.Slab(Section.Level(_halfWidth - 0.08f, bedBack + 0.06f, bedFront, _belt + 0.002f), Section.Level(_halfWidth - 0.08f, bedBack + 0.06f, bedFront, _belt + 0.01f), Trim);
        // Set in by half its 0.08 thickness, the wall's outer face lands on _halfWidth; raised by
        // half its height, it stands on the belt.
        _body.Box(new(-_halfWidth + 0.04f, _belt + wall * 0.5f, (bedBack + bedFront) * 0.5f), new(0.08f, wall, bedFront - bedBack), paint);
        _body.Box(new(_halfWidth - 0.04f, _belt + wall * 0.5f, (bedBack + bedFront) * 0.5f), new(0.08f, wall, bedFront - bedBack), paint);
        _body.Box(new(0f, _belt + wall * 0.5f, bedBack + 0.03f), new(_halfWidth * 2f, wall, 0.06f), paint);
        _body.Box(new(0f, _belt + wall * 0.5f, bedFront - 0.03f), new(_halfWidth * 2f - 0.1f, wall, 0.06f), Trim);
        RoofExtras();
        Flares();
        BullBar();
    }

    /// A closed body high on its wheels, with the frame rails and the dampers showing.
    private void Monster()
    {
        Closed();
        float railY = _radius;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * _halfWidth * 0.45f;
            // Adding one radius to the wheelbase carries the rail half a radius past each axle.
            _body.Box(new(x, railY + 0.1f, (_rearAxle + _frontAxle) * 0.5f), new(0.14f, 0.16f, _frontAxle - _rearAxle + _radius), Trim);
            foreach (float axle in new[] { _rearAxle, _frontAxle })
            {
                // The damper's foot sits 0.6 of a wheel width inboard of the wheel's middle, just
                // clear of the tyre.
                var low = new Vector3(side * (_chassis.Track * 0.5f - _chassis.WheelWidth * 0.6f), _radius, axle + 0.25f);
                _body.Bar(low, new Vector3(side * _halfWidth * 0.55f, _floor + 0.05f, axle - 0.1f), 0.09f, Chrome);
            }
        }
        // Track less one wheel width ends the beam at the tyres' inner faces: 2.0 less 0.6 gives
        // 1.4 m.
        _body.Box(new(0f, _radius, _frontAxle), new(_chassis.Track - _chassis.WheelWidth, 0.14f, 0.14f), Trim);
        _body.Box(new(0f, _radius, _rearAxle), new(_chassis.Track - _chassis.WheelWidth, 0.14f, 0.14f), Trim);
    }
}
