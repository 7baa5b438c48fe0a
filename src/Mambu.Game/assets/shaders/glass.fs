#version 330

// Window glass: a see-through tint that thickens and catches a pale sheen toward grazing angles,
// as glass reflects more the flatter it is seen. No lamp lights it: a lit, blended windscreen over
// half the view cost a software renderer about as much as the rest of the car.

in vec3 worldPosition;
in vec3 worldNormal;
in vec2 texCoord;

uniform vec4 _Color;
uniform vec3 _Emission;

uniform vec3 _CameraPosition;
uniform vec3 _FogColor;
uniform float _FogDensity;

out vec4 finalColor;

const vec3 Sheen = vec3(0.03, 0.035, 0.045);
const float GrazingAlpha = 0.4;

void main()
{
    vec3 toEye = _CameraPosition - worldPosition;
    float distance = length(toEye);
    float facing = abs(dot(normalize(worldNormal), toEye / max(distance, 1e-4)));
    float grazing = 1.0 - facing;
    grazing *= grazing;
    grazing *= grazing;
    vec3 color = _Color.rgb + Sheen * grazing + _Emission;
    float fog = _FogDensity * distance;
    color = mix(_FogColor, color, exp(-fog * fog));
    finalColor = vec4(pow(color, vec3(1.0 / 2.2)), mix(_Color.a, GrazingAlpha, grazing));
}
