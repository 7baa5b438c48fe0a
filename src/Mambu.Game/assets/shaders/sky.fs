#version 330

// The night sky behind everything: a gradient from the horizon up, stars that sit still in the
// world (they hang off the view direction, not the screen) and a soft moon. Colours are the scene's
// own, on screen as given.

in vec2 screen;

uniform vec3 _Right;
uniform vec3 _Up;
uniform vec3 _Forward;
uniform vec2 _TanHalf;
uniform vec3 _SkyTop;
uniform vec3 _SkyHorizon;
uniform vec3 _MoonDirection;
uniform float _StarChance;
uniform float _PixelAngle;
uniform float _Time;

out vec4 finalColor;

// Stars are placed one at most per cell of a grid around the viewer, this many cells from it;
// a star keeps this far from its cell's faces so no cell boundary cuts one in half.
const float Cells = 48.0;
const float Margin = 0.2;
const float MoonRadius = 0.03;
const float MoonEdge = 0.004;
const vec3 MoonColor = vec3(0.86, 0.88, 0.82);
const vec3 HaloColor = vec3(0.30, 0.36, 0.50);

uint scramble(uint x)
{
    x ^= x >> 16;
    x *= 0x21f0aaadu;
    x ^= x >> 15;
    x *= 0x735a2d97u;
    x ^= x >> 15;
    return x;
}

float unit(uint x)
{
    return float(x >> 8) * (1.0 / 16777216.0);
}

float stars(vec3 dir)
{
    vec3 cell = floor(dir * Cells);
    uvec3 c = uvec3(ivec3(cell));
    uint h = scramble(c.x ^ scramble(c.y ^ scramble(c.z)));
    if (unit(h) >= _StarChance)
        return 0.0;
    uint h1 = scramble(h);
    uint h2 = scramble(h1);
    uint h3 = scramble(h2);
    uint h4 = scramble(h3);
    vec3 star = normalize(cell + vec3(unit(h1), unit(h2), unit(h3))) * Cells;
    vec3 inside = star - cell;
    if (any(lessThan(inside, vec3(Margin))) || any(greaterThan(inside, vec3(1.0 - Margin))))
        return 0.0;
    float angle = length(dir * Cells - star) / Cells;
    float core = 1.0 - smoothstep(0.4, 1.4, angle / _PixelAngle);
    float magnitude = unit(h4);
    float twinkle = 0.8 + 0.2 * sin(_Time * (1.5 + 3.0 * magnitude) + magnitude * 40.0);
    return core * (0.12 + 0.5 * magnitude * magnitude) * twinkle;
}

void main()
{
    vec3 dir = normalize(_Forward + _Right * (screen.x * _TanHalf.x) + _Up * (screen.y * _TanHalf.y));
    float height = clamp(dir.y, 0.0, 1.0);
    vec3 color = mix(_SkyHorizon, _SkyTop, sqrt(height));

    float star = dir.y > 0.0 ? stars(dir) * smoothstep(0.0, 0.2, dir.y) : 0.0;
    if (dot(_MoonDirection, _MoonDirection) > 0.0)
    {
        float c = max(dot(dir, _MoonDirection), 0.0);
        float disc = smoothstep(cos(MoonRadius + MoonEdge), cos(MoonRadius - MoonEdge), c);
        float halo = 0.3 * pow(c, 500.0) + 0.07 * pow(c, 50.0);
        color = mix(color + HaloColor * halo, MoonColor, disc);
        star *= 1.0 - disc;
    }
    color += vec3(0.85, 0.88, 1.0) * star;

    // A little noise breaks the banding of a dark gradient in eight bits.
    uvec2 p = uvec2(gl_FragCoord.xy);
    color += (unit(scramble(p.x ^ scramble(p.y))) - 0.5) / 255.0;
    finalColor = vec4(color, 1.0);
}
