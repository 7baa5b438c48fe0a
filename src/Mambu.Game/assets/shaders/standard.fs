#version 330

// Lit surfaces. Lighting happens in linear light: the host hands colours over already linear, the
// texture is linearised here, and the result is encoded for the screen at the end.

in vec3 worldPosition;
in vec3 worldNormal;
in vec2 texCoord;

uniform sampler2D texture0;
uniform vec4 _Color;
uniform vec3 _Emission;
uniform vec3 _Rim;
uniform float _TwoSided;

uniform vec3 _CameraPosition;
uniform vec3 _Ambient;
uniform vec3 _FogColor;
uniform float _FogDensity;

// The lights that reach this draw, by kind: the first DIRECTIONAL, then LOCALS point lights and
// spots. Position: the direction toward a directional light, else the light's position with
// 1 / range² in w; colour times intensity; a spot's axis; the cosines of a spot's outer edge, inner
// edge and beam, and its brightness outside the beam (a point light's cone takes in every
// direction at full brightness). The host builds one program for each mix of counts it meets and
// defines the two counts above this text: a loop of fixed length is unrolled and reads its lights
// at fixed places, where a software renderer runs a loop of uniform length for every pixel with a
// lookup per light. One loop per kind keeps each loop free of branches.
#define LIGHTS (DIRECTIONAL + LOCALS)
uniform vec4 _LightPosition[LIGHTS + 1];
uniform vec4 _LightColor[LIGHTS + 1];
uniform vec4 _LightAxis[LIGHTS + 1];
uniform vec4 _LightCone[LIGHTS + 1];

out vec4 finalColor;

#include "film.glsl"

const float SpecularStrength = 0.12;
const float Pooling = 4.0;
const float SpotBeam = 0.6;

vec3 diffuse;
vec3 specular;

// Falls to exactly zero at the range, smoothly, with a touch of inverse square so a lamp pools its
// light below it rather than spreading it evenly out to its range.
float falloff(vec3 offset, float inverseRangeSquared)
{
    float reach = dot(offset, offset) * inverseRangeSquared;
    float window = clamp(1.0 - reach, 0.0, 1.0);
    return window * window / (1.0 + Pooling * reach);
}

void shine(vec3 normal, vec3 view, vec3 toLight, vec3 light)
{
    float lambert = max(dot(normal, toLight), 0.0);
    vec3 lit = light * lambert;
    diffuse += lit;
    // Blinn-Phong to the 32nd power, squared up rather than through pow().
    float highlight = max(dot(normal, normalize(toLight + view)), 0.0);
    highlight *= highlight;
    highlight *= highlight;
    highlight *= highlight;
    highlight *= highlight;
    highlight *= highlight;
    specular += lit * highlight;
}

void main()
{
    vec4 texel = texture(texture0, texCoord);
    vec3 albedo = _Color.rgb * pow(texel.rgb, vec3(2.2));

    vec3 toEye = _CameraPosition - worldPosition;
    float distance = length(toEye);
    vec3 view = toEye / max(distance, 1e-4);
    vec3 normal = normalize(worldNormal);
    if (_TwoSided > 0.5 && dot(normal, view) < 0.0)
        normal = -normal;

    diffuse = _Ambient;
    specular = vec3(0.0);
    for (int i = 0; i < DIRECTIONAL; i++)
        diffuse += _LightColor[i].rgb * max(dot(normal, _LightPosition[i].xyz), 0.0);
    for (int i = DIRECTIONAL; i < LIGHTS; i++)
    {
        vec3 offset = _LightPosition[i].xyz - worldPosition;
        vec3 toLight = normalize(offset);
        float along = dot(-toLight, _LightAxis[i].xyz);
        // A soft edge, and a brighter beam inside it: a headlight's pool on the road is a cone.
        float cone = smoothstep(_LightCone[i].x, _LightCone[i].y, along) * (_LightCone[i].w + SpotBeam * smoothstep(_LightCone[i].y, _LightCone[i].z, along));
        shine(normal, view, toLight, _LightColor[i].rgb * (falloff(offset, _LightPosition[i].w) * cone));
    }

    // A glow of its own along the outline (ghosts), from no light: it shows where no lamp reaches.
    float edge = 1.0 - max(dot(normal, view), 0.0);
    vec3 color = albedo * diffuse + specular * SpecularStrength + _Emission + _Rim * (edge * edge * edge);
    float fog = _FogDensity * distance;
    color = mix(_FogColor, color, exp(-fog * fog));
    finalColor = vec4(filmed(pow(color, vec3(1.0 / 2.2))), _Color.a * texel.a);
}
